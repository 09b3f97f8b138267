/*
 * Plays the screens around a stage as a user would, from the home screen and pack menu to the
 * hint, pause, settings, fail and tutorial screens. Tests prepare the save or a stage through
 * GameRun, tap objects found by name, let game time pass, and then compare what is shown with what
 * is stored. OpenPack for a fresh save brings up the tutorial, so tests close it before they touch
 * the stage. Several checks repeat a visit, to show that a reward, a purchase or an animation does
 * not happen twice.
 */
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>What the screens themselves decide: the question line, replayed passes, hints, the menu, the sound switch.</summary>
public sealed class ScreenTests
{
    private static SceneObject Row(GameRun run) => run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!;

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void A_tap_on_the_question_line_costs_a_life_only_where_the_stage_says_so(bool costsLife, int lives)
    {
        using var run = GameRun.Start();
        run.Settle();
        ((AnswerStage)tq.Stages.GetStage(1, 1)!).QuestionCostsLife = costsLife;
        run.OpenPack(1);
        run.CloseTutorial();

        var line = tq.Stages.QuestionText.SceneObject;
        // The tap is off the line's centre on purpose: the cross has to appear where the finger
        // was, and a tap in the middle could not tell that from a cross centred on the line.
        var at = HeadlessHost.CenterOf(line) + new Vector2(-60f, 10f);
        run.Host.TapAt(at);

        Assert.Equal(lives, run.Pack(1).life);
        var cross = run.Scenes.Game.CrossImg;
        Assert.Equal(costsLife, cross.SceneObject.ActiveSelf);
        if (costsLife) Assert.True(Vector2.Distance(at, cross.ScreenCenter) < 1f);
    }

    [Fact]
    public void After_a_return_to_the_first_stage_a_stage_rewarded_before_moves_on_by_itself()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        run.AnswerRight();
        run.Settle(4f);
        run.Tap("CollectButton", run.Scenes.Pass.PassBtnBroad);
        run.Tap("NextButton", run.Scenes.Pass.PassBtnBroad);
        run.Settle(0.5f);
        while (run.Pack(1).life > 0) run.AnswerWrong();
        run.Settle(1.5f + 6.9f);
        run.Tap(run.Scenes.Fail.ReturnButton);
        run.Settle(0.5f);
        run.CloseAdvert();
        Assert.Equal("Q1: Which one is the hottest?", run.Question);
        // Returning to the first stage gives the five lives back and sets mistake to -1, while the
        // coins stay as they were.
        Assert.Equal((5, -1), (run.Pack(1).life, run.Pack(1).mistake));
        Assert.Equal(170, run.Coins);

        run.AnswerRight();
        // A stage whose reward was already collected leaves no pending pass in the save, so there
        // is nothing to collect.
        Assert.False(run.Pack(1).isInPass);
        run.Settle(0.6f);
        Assert.True(run.Scenes.Pass.IsViewActive);
        // The pass screen shows briefly without its next button, and half a second later the next
        // question is up with no tap.
        Assert.False(run.Scenes.Pass.PassBtnBroad.FindChild("NextButton")!.ActiveInHierarchy);
        run.Settle(0.5f);
        Assert.Equal("Q2: Take the lift up.", run.Question);
        Assert.False(run.Scenes.Pass.IsViewActive);
        // Still 170, so the replayed stage paid nothing.
        Assert.Equal(170, run.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rate_us_opens_the_store_page_and_where_no_browser_starts_the_window_names_the_address(bool noBrowser)
    {
        // The switch is set during the start, before anything can try to open a page.
        using var run = GameRun.Start(host => host.System.NoBrowser = noBrowser);
        run.Settle();
        var native = SlyQuiz.Engine.TQ.NativeHelper.NativeSide!;

        run.Tap(run.Scenes.Home.m_canvas.FindChild("RateUsButton")!);
        run.Host.Step();

        // Single returns the one recorded address; it is recorded in both cases, even where no
        // browser starts.
        var page = Assert.Single(run.Host.OpenedAddresses).AbsoluteUri;
        Assert.Equal("https://play.google.com/store/apps/details?id=" + App.Identifier, page);
        Assert.Equal(noBrowser, native.Notice.Visible);
        // With a browser the test is done; the notice and the clipboard matter only where the
        // player has to open the address by hand.
        if (!noBrowser) return;
        Assert.Contains(page, native.Notice.Content, StringComparison.Ordinal);
        Assert.Equal(page, run.Host.System.ClipboardText);
        // Long enough to read the address off, then gone.
        run.Settle(5f);
        Assert.True(native.Notice.Visible);
        // Together with the check after 5 s, this puts the notice's life between 5 and 10 s.
        Assert.True(run.Host.RunUntil(() => !native.Notice.Visible, 5f));
    }

    [Fact]
    public void A_stage_with_one_hint_offers_one_button_priced_150_and_a_bought_hint_stays_open()
    {
        using var run = GameRun.Start();
        run.Settle();
        // The pack opens at stage 3, whose hint row has a single entry, so only the first of the
        // three buttons is active.
        run.Pack(1).curStageNum = 3;
        run.OpenPack(1);
        run.CloseTutorial();
        run.Tap("HintButton", Row(run));
        run.Settle(0.3f);
        var buttons = run.Scenes.Hint.m_hintButtons;

        Assert.Equal([true, false, false], buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal("150", buttons[0].HintCoinText.Content);
        Assert.Equal(-94f, buttons[0].Transform.AnchoredPosition.Y);

        run.Tap(buttons[0].SceneObject);
        // The first tap only raises the alert; this button confirms the purchase.
        run.Tap(run.Mgr.m_Btn1.SceneObject);
        run.Settle(1f);
        run.Tap(run.Scenes.Hint.m_canvas.FindChild("BackButton")!);
        run.Settle(0.3f);
        // The hint screen is closed and opened again, so what follows reads the stored purchase
        // and not what was left on the screen.
        run.Tap("HintButton", Row(run));
        run.Settle(0.3f);

        // The price of 150 uses up the whole balance.
        Assert.Equal(0, run.Coins);
        Assert.True(buttons[0].Group2.SceneObject.ActiveSelf);
        Assert.False(buttons[0].Group1.SceneObject.ActiveSelf);
        // Stage 3's row holds only the placeholder "hint1", so the bought hint is the stage's own line.
        Assert.Equal(run.Stage.HintString, buttons[0].HintText.Content);
        // Tapping an opened hint must neither raise the alert nor add to the total spent.
        var spent = run.Db.totalCoinsSpent;
        run.Tap(buttons[0].SceneObject);
        Assert.False(run.Mgr.m_AlertCanvas.ActiveSelf);
        Assert.Equal(spent, run.Db.totalCoinsSpent);
    }

    [Fact]
    public void The_menu_counts_new_stars_up_and_plays_an_unlock_once()
    {
        using var run = GameRun.Start();
        run.Settle();
        // Five stages are marked as rewarded directly in the save, which gives five stars the menu
        // has not shown yet.
        for (var i = 0; i < 5; i++) run.Db.stageDatas[i].isGiveCoins = true;
        run.Pack(2).isUnlock = true;

        run.Tap(run.Scenes.Home.m_canvas.FindChild("PlayButton")!);
        run.Settle(0.3f);
        var menu = run.Scenes.Menu;
        // At 0.3 s the menu still shows the old state, 0 stars and no board on pack 2; the new
        // values come only through the animation.
        Assert.Equal("0", menu.StarText.Content);
        Assert.False(menu.PackBtns[1].BoardImg.SceneObject.ActiveSelf);
        run.Settle(4f);

        Assert.Equal("5", menu.StarText.Content);
        Assert.Equal("5/16", menu.PackBtns[0].StarText.Content);
        Assert.True(menu.PackBtns[1].BoardImg.SceneObject.ActiveSelf);
        // The save keeps what the menu has already displayed, apart from what was earned; once the
        // two agree, the next visit has nothing to play.
        Assert.Equal((5, 5, true), (run.Db.menuDisplayStar, run.Pack(1).displayStar, run.Pack(2).isUnlockDisplay));
        Assert.Equal(2, run.Host.Sounds.Count(s => s.Clip == "PackLock"));

        run.Tap(menu.m_canvas.FindChild("BackButton")!);
        run.Settle(0.5f);
        run.Tap(run.Scenes.Home.m_canvas.FindChild("PlayButton")!);
        run.Settle(4f);
        Assert.Equal(2, run.Host.Sounds.Count(s => s.Clip == "PackLock"));
        // Five sounds over both visits: one for each star on the first and none on the second.
        Assert.Equal(5, run.Host.Sounds.Count(s => s.Clip == "CollectCoin"));
    }

    [Fact]
    public void Sound_switched_off_on_the_pause_screen_is_silent_saved_and_shown_on_the_settings_screen()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        run.Tap("PauseButton", Row(run));
        run.Settle(0.1f);

        run.Tap(run.Scenes.Pause.SoundButton.SceneObject);
        Assert.False(run.Db.soundEnabled);
        // Read from the saved data and not from memory, so the switch has to be written at once.
        Assert.False((bool)run.Saved.Element("soundEnabled")!);
        Assert.False(TQAudioMgr.Instance!.isSfxEnabled());
        Assert.Same(run.Scenes.Pause.SoundOffSpr, run.Scenes.Pause.SoundButton.Sprite);
        // Taken after the switch, so a click played by the resume button would raise the count.
        var clicks = run.Host.Sounds.Count;
        run.Tap(run.Scenes.Pause.m_canvas.FindChild("ResumeButton")!);
        Assert.Equal(clicks, run.Host.Sounds.Count);

        run.Host.PressBack();
        run.Settle(0.3f);
        run.Tap(run.Scenes.Home.m_canvas.FindChild("SettingButton")!);
        run.Settle(0.3f);
        Assert.Same(run.Scenes.Setting.SoundOffSpr, run.Scenes.Setting.SoundButton.Sprite);
    }

    [Fact]
    public void The_tutorial_opens_over_the_very_first_stage_only()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        Assert.True(run.Scenes.Tutorial.IsViewActive);
        // The flag is set as soon as the tutorial opens, and opening the pack a second time then
        // goes straight to the stage.
        Assert.True(run.Db.tutorialDb.isStageShowTutorial);
        run.CloseTutorial();
        run.Host.PressBack();
        run.Settle(0.3f);

        run.OpenPack(1);
        Assert.True(run.Scenes.Game.IsViewActive);
        Assert.False(run.Scenes.Tutorial.IsViewActive);
    }
}
