/*
 * Drives the game to a chosen screen with real taps, presses the back key and checks where the
 * player ends up. Reach does the navigation and Shown tells whether that screen is active; the
 * tests call Shown before the key press too, so a failed navigation cannot pass as a correct
 * result. The cases fall into leaving a pack for home, staying put or closing settings, the quit
 * question on home, and covers that take the key for themselves.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The device back key (Escape), screen by screen.</summary>
public sealed class BackKeyTests
{
    public enum Screen { Home, Menu, Settings, Game, Tutorial, Pass, Fail, Hint, Pause }

    /// <summary>
    /// Expects a freshly started run. Screens outside a pack return from the first switch; the
    /// others go on to open pack 1.
    /// </summary>
    private static void Reach(GameRun run, Screen screen)
    {
        run.Settle();
        switch (screen)
        {
            case Screen.Home:
                return;
            case Screen.Menu:
                run.Tap(run.Scenes.Home.m_canvas.FindChild("PlayButton")!);
                run.Settle(4f);
                return;
            case Screen.Settings:
                run.Tap(run.Scenes.Home.m_canvas.FindChild("SettingButton")!);
                run.Settle(0.3f);
                return;
        }
        run.OpenPack(1);
        // Opening the pack brings up the tutorial first, so this case ends here and the later ones
        // have to close it.
        if (screen == Screen.Tutorial) return;
        run.CloseTutorial();
        var row = run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!;
        // Game has no case of its own: with the tutorial closed, it is already on show.
        switch (screen)
        {
            case Screen.Pass:
                run.AnswerRight();
                run.Settle(4f);
                break;
            case Screen.Fail:
                // Five wrong answers use up the pack's lives and bring the fail screen.
                for (var i = 0; i < 5; i++) run.AnswerWrong();
                run.Settle(2f);
                break;
            case Screen.Hint:
                run.Tap("HintButton", row);
                run.Settle(0.3f);
                break;
            case Screen.Pause:
                run.Tap("PauseButton", row);
                run.Settle(0.1f);
                break;
        }
    }

    /// <summary>
    /// The default arm stands for Pause, so a new Screen member needs its own arm or it would be
    /// judged by the pause screen.
    /// </summary>
    private static bool Shown(GameRun run, Screen screen) => screen switch
    {
        Screen.Home => run.Scenes.Home.IsViewActive,
        Screen.Menu => run.Scenes.Menu.IsViewActive,
        Screen.Settings => run.Scenes.Setting.IsViewActive,
        Screen.Game => run.Scenes.Game.IsViewActive,
        Screen.Tutorial => run.Scenes.Tutorial.IsViewActive,
        Screen.Pass => run.Scenes.Pass.IsViewActive,
        Screen.Fail => run.Scenes.Fail.IsViewActive,
        Screen.Hint => run.Scenes.Hint.IsViewActive,
        _ => run.Scenes.Pause.IsViewActive,
    };

    [Theory]
    [InlineData(Screen.Game)]
    [InlineData(Screen.Tutorial)]
    [InlineData(Screen.Pass)]
    [InlineData(Screen.Fail)]
    [InlineData(Screen.Hint)]
    [InlineData(Screen.Pause)]
    public void On_the_game_screen_or_anything_laid_over_it_the_back_key_leaves_for_home(Screen screen)
    {
        using var run = GameRun.Start();
        Reach(run, screen);
        Assert.True(Shown(run, screen));

        run.Host.PressBack();
        run.Settle(0.3f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Scenes.Game.IsViewActive);
        // The overlay itself must be gone too, and not just the game screen beneath it.
        Assert.False(Shown(run, screen));
        Assert.Equal(0, run.Db.curPackNum);
        Assert.False(App.IsQuitting);
        if (screen == Screen.Fail)
        {
            // The pack stays failed with no life; its next play goes to the fail screen at the first mistake.
            Assert.True(run.Pack(1).isInFail);
            Assert.Equal(0, run.Pack(1).life);
        }
    }

    [Fact]
    public void Leaving_with_the_hint_alert_open_closes_it_so_it_can_buy_nothing()
    {
        using var run = GameRun.Start();
        Reach(run, Screen.Hint);
        // Opens the confirmation for a hint without answering it, so a purchase is pending when
        // the key is pressed.
        run.Tap(run.Scenes.Hint.m_hintButtons[0].SceneObject);
        Assert.True(run.Mgr.m_AlertCanvas.ActiveSelf);

        run.Host.PressBack();
        run.Settle(0.3f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Mgr.m_AlertCanvas.ActiveSelf);
        // The untouched balance shows that leaving did not count as a yes.
        Assert.Equal(150, run.Coins);
    }

    [Theory]
    [InlineData(Screen.Menu, true)]
    [InlineData(Screen.Settings, false)]
    public void Elsewhere_the_back_key_does_nothing_on_the_menu_and_closes_the_settings(Screen screen, bool stillShown)
    {
        using var run = GameRun.Start();
        Reach(run, screen);
        Assert.True(Shown(run, screen));

        run.Host.PressBack();
        run.Settle(0.3f);

        // The same key press is expected to leave the menu up and to close the settings, with home
        // showing behind them.
        Assert.Equal(stillShown, Shown(run, screen));
        Assert.False(App.IsQuitting);
        Assert.False(run.Mgr.IsAskingToQuit);
        if (screen == Screen.Settings) Assert.True(run.Scenes.Home.IsViewActive);
    }

    /// <summary>
    /// The ways of answering the quit question; pressing the back key again counts as staying.
    /// </summary>
    public enum QuitAnswer { QuitButton, StayButton, BackKeyAgain }

    [Theory]
    [InlineData(false, QuitAnswer.QuitButton, true)]
    [InlineData(false, QuitAnswer.StayButton, false)]
    [InlineData(false, QuitAnswer.BackKeyAgain, false)]
    [InlineData(true, QuitAnswer.QuitButton, true)]
    [InlineData(true, QuitAnswer.StayButton, false)]
    public void On_home_and_its_tutorial_the_back_key_asks_before_quitting(bool fromTutorial, QuitAnswer answer, bool quits)
    {
        using var run = GameRun.Start();
        Reach(run, Screen.Home);
        if (fromTutorial)
        {
            run.Tap(run.Scenes.Home.m_canvas.FindChild("TutorialButton")!);
            run.Settle(0.3f);
            Assert.True(run.Scenes.Tutorial.IsViewActive);
        }

        run.Host.PressBack();
        run.Settle(0.3f);

        // The first press may only ask: quitting has to wait for the answer.
        Assert.False(App.IsQuitting);
        Assert.True(run.Mgr.IsAskingToQuit);
        Assert.Equal("Quit Sly Quiz?", run.Mgr.m_Title.Content);
        Assert.Equal(("Quit", "Stay"), (run.Mgr.m_Txt_Btn1.Content, run.Mgr.m_Txt_Btn2.Content));

        switch (answer)
        {
            case QuitAnswer.QuitButton: run.Host.Tap(run.Mgr.m_Btn1.SceneObject); break;
            case QuitAnswer.StayButton: run.Host.Tap(run.Mgr.m_Btn2.SceneObject); break;
            default: run.Host.PressBack(); break;
        }
        run.Settle(0.3f);

        Assert.Equal(quits, App.IsQuitting);
        Assert.False(run.Mgr.IsAskingToQuit);
        Assert.True(run.Scenes.Home.IsViewActive);
        // The question sits on top of whatever was open, so a tutorial underneath is still there
        // after either button.
        Assert.Equal(fromTutorial, run.Scenes.Tutorial.IsViewActive);
    }

    [Fact]
    public void With_a_native_alert_up_the_back_key_answers_the_alert_and_leaves_the_screen_alone()
    {
        using var run = GameRun.Start();
        // Settings makes a telling choice, because the back key normally closes it. If it is still
        // shown afterwards, the alert took the key.
        Reach(run, Screen.Settings);
        run.Tap(run.Scenes.Setting.m_canvas.FindChild("ResetGameButton")!);
        run.Settle(0.1f);
        var native = SlyQuiz.Engine.TQ.NativeHelper.NativeSide!;
        Assert.True(native.IsModalOpen);

        run.Host.PressBack();
        run.Settle(0.3f);

        Assert.False(native.IsModalOpen);
        Assert.True(run.Scenes.Setting.IsViewActive);
    }

    [Fact]
    public void While_the_rate_us_tutorial_covers_the_game_the_back_key_leaves_the_screen_alone()
    {
        using var run = GameRun.Start();
        Reach(run, Screen.Home);
        // Started directly, without the steps that lead to it in play. On home an uncovered back
        // key would raise the quit question, so its absence shows that the cover held the key
        // back.
        SlyQuiz.Engine.TQ.RateUs.TutorialScript!.ShowAnimation();
        run.Settle(0.1f);

        run.Host.PressBack();
        run.Settle(0.3f);

        Assert.False(run.Mgr.IsAskingToQuit);
        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.True(SlyQuiz.Engine.TQ.RateUs.IsCoveringGame);
    }
}
