/*
 * Checks how the scene manager finds, initialises, shows and hides screens. Make builds hidden
 * screens in the host's scene, and the manager's Init then collects them, so the screens must
 * exist before that call. Tests then switch by type and read IsViewActive on each screen.
 */
using SlyQuiz.Engine;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Engine.Bootstrap;

public sealed class TQSceneMgrTests
{
    private class Screen : TQBaseScene<ScreenView>
    {
        /// <summary>
        /// Counts the calls, so that a screen initialised twice would show up as 2.
        /// </summary>
        public int Inits;
        public override void Init() => Inits++;
    }

    private sealed class OtherScreen : TQBaseScene<ScreenView>;

    /// <summary>
    /// Derives from Screen so that a lookup accepting subclasses would also match it; the switching
    /// test relies on this to show that the exact class counts.
    /// </summary>
    private sealed class SpecialScreen : Screen;

    private static T Make<T>(string name) where T : TQBaseScene<ScreenView>, new()
    {
        var o = new SceneObject(name);
        var screen = o.AddComponent<T>();
        // Binding comes first because the next line reaches the canvas through the screen. The
        // canvas is then hidden, so a view found active later was shown by the manager.
        screen.Bind(new ScreenView { Canvas = new SceneObject(name + "Canvas", o) });
        screen.m_canvas.SetActive(false);
        return screen;
    }

    [Fact]
    public void Screens_are_collected_initialised_and_switched_by_their_exact_class()
    {
        using var host = new HeadlessHost();
        var screen = Make<Screen>("A");
        var other = Make<OtherScreen>("B");
        var special = Make<SpecialScreen>("C");
        var mgr = TQSceneMgr.Instance!;

        mgr.Init();
        Assert.Equal((1, 1), (screen.Inits, special.Inits));

        // Opens the other screen first, so GoToScene has something to hide. The special screen
        // stays hidden although it is a Screen too.
        mgr.PopupScene<OtherScreen>();
        mgr.GoToScene<Screen>();
        Assert.True(screen.IsViewActive);
        Assert.False(other.IsViewActive);
        Assert.False(special.IsViewActive);

        // PopupScene adds a screen on top and leaves the current one visible, unlike GoToScene.
        mgr.PopupScene<OtherScreen>();
        Assert.True(screen.IsViewActive && other.IsViewActive);
        mgr.DisableScenes<Screen>();
        Assert.False(screen.IsViewActive);
        Assert.Same(special, mgr.GetScene<SpecialScreen>());
        mgr.DisableAllScenes();
        Assert.False(other.IsViewActive);
    }

    [Fact]
    public void Going_to_a_missing_screen_hides_the_others_and_reports_it()
    {
        using var host = new HeadlessHost();
        var screen = Make<Screen>("A");
        var mgr = TQSceneMgr.Instance!;
        mgr.Init();
        mgr.PopupScene<Screen>();

        // With no OtherScreen in the scene, neither call throws. The popup leaves nothing shown,
        // while GoToScene hides the visible screen even though it has no replacement for it.
        mgr.PopupScene<OtherScreen>();
        mgr.GoToScene<OtherScreen>();

        Assert.False(screen.IsViewActive);
        Assert.Null(mgr.GetScene<OtherScreen>());
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message == "Scene [ OtherScreen ] not found!");
    }
}
