using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// How every screen is made: its object under the screens, the screen's behaviour on it, a canvas for what it
/// shows, and the layout that fills the canvas and returns the screen's view, which is bound here.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The layout gets the screen (for its handlers) and the canvas; it returns the view it built.</summary>
    public static TScreen Build<TScreen, TView>(SceneObject scenes, string name, int sortOrder, Func<TScreen, Ui, TView> layout)
        where TScreen : TQBaseScene<TView>, new()
        where TView : ScreenView
    {
        var node = Ui.Node(name, scenes);
        var screen = node.Add<TScreen>();
        var canvas = Ui.Canvas("Canvas", node.Object, sortOrder);
        screen.Bind(layout(screen, canvas));
        return screen;
    }
}
