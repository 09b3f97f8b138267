using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Hide the Elephant." once more — the elephant by a small tree that cannot hide it, and turning the phone over
/// does nothing this time. Leaving the app (switching away from the window, or minimising it) and coming back
/// hides it: out of sight, out of mind. The elephant costs a life when touched.
/// </summary>
public static class Stage022Scene
{
    private static readonly Color Sand = Color.FromRgb(0xF6, 0xDC, 0xA8);

    public static Stage022View Build(View view, Stage022 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Ground", Sand, at: (0f, -800f), size: (View.Right - View.Left, 480f), radius: 60f);
        view.Image("Tree", "deciduous-tree", at: (-520f, -420f), width: 420f);
        var elephant = view.Image("Elephant", "elephant", at: (160f, -400f), width: 900f, touchable: true).Up(stage.OnPointerUpImage);
        return new Stage022View { Elephant = elephant.Object };
    }
}
