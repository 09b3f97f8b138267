/*
 * Plays whole stretches of the game through GameRun and checks the active screen, the pack record
 * in memory and the record in the save file. Each test starts its own run, drives it with taps and
 * answers, and moves time on with Settle, so an assertion holds only for the time settled before
 * it. Pack(n) shows what the game holds now and SavedInt what was last written, and the two may
 * differ. The restart tests leave a first run in some state and check what a second run makes of
 * its save.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The run as the controller drives it, from a player's taps and from a save left in each state.</summary>
public sealed class RunTests
{
    /// <summary>
    /// Packs count from 1 while the elements count from 0, so pack 1 reads the first PackDb. A
    /// missing field makes the cast throw, which fails the test rather than reading as 0.
    /// </summary>
    private static int SavedInt(GameRun run, string field, int pack) =>
        (int)run.Saved.Element("packDatas")!.Elements("PackDb").ElementAt(pack - 1).Element(field)!;

    [Fact]
    public void With_no_pack_the_start_locks_touches_hides_every_screen_and_shows_home_after_the_delay()
    {
        using var run = GameRun.Start();

        Assert.True(run.Mgr.LockTouchCanvas.ActiveSelf);
        Assert.DoesNotContain(run.Scenes.SceneObject.GetComponentsInChildren<SlyQuiz.Game.Screens.TQBaseScene>(true), s => s.IsViewActive);
        // Home must still be hidden at 0.15 s and shown by 0.25 s, which pins the delay between
        // the two.
        run.Settle(0.15f);
        Assert.False(run.Scenes.Home.IsViewActive);
        run.Settle(0.1f);
        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Mgr.LockTouchCanvas.ActiveSelf);
    }

    [Fact]
    public void A_pass_is_collected_and_leads_to_the_next_stage_of_the_pack()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        Assert.Equal("Q1: Which one is the hottest?", run.Question);

        run.AnswerRight();
        run.Settle(4f);
        Assert.True(run.Scenes.Pass.IsViewActive);
        // The pack already points at stage 2 while the pass screen for stage 1 is up. isInPass
        // tells this state apart from stage 2 being played, and it clears once the player moves
        // on.
        Assert.Equal(2, run.Pack(1).curStageNum);
        Assert.True(run.Pack(1).isInPass);

        run.Tap("CollectButton", run.Scenes.Pass.PassBtnBroad);
        // A new game's 150 coins plus 20 for the stage.
        Assert.Equal(170, run.Coins);
        Assert.Equal(1, run.Db.CurStar);
        run.Tap("NextButton", run.Scenes.Pass.PassBtnBroad);
        run.Settle(0.5f);

        Assert.False(run.Scenes.Pass.IsViewActive);
        Assert.Equal("Q2: Take the lift up.", run.Question);
        Assert.False(run.Pack(1).isInPass);
    }

    [Fact]
    public void Two_right_answers_in_the_same_frame_make_one_pass()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();

        // Both fingers go down, and later up, with no Step between them, so the game meets the two
        // answers in one frame.
        var button = HeadlessHost.CenterOf(run.Stage.m_view.FindChild("RightButton")!);
        run.Host.TouchDown(0, button);
        run.Host.TouchDown(1, button);
        run.Host.Step();
        run.Host.TouchUp(0);
        run.Host.TouchUp(1);
        run.Host.Step();
        run.Settle(4f);

        // A second accepted answer would play the clip again and could carry the pack on to stage
        // 3.
        Assert.Single(run.Host.Sounds, s => s.Clip == "Corret");
        Assert.Equal(2, run.Pack(1).curStageNum);
        Assert.True(run.Scenes.Pass.IsViewActive);
    }

    [Fact]
    public void Losing_the_last_life_ends_the_stage_and_opens_the_fail_screen_1_3_s_later_while_the_file_keeps_the_old_life()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        for (var i = 0; i < 4; i++) run.AnswerWrong();
        run.Settle(0.5f);
        Assert.Equal(1, run.Pack(1).life);

        run.AnswerWrong();
        Assert.Equal(0, run.Pack(1).life);
        Assert.True(run.Stage.IsGameOver);
        Assert.False(run.Mgr.IsGameActive);
        // The lost lives are only in memory here: the record holds 0 while the file still says 5.
        Assert.Equal(5, SavedInt(run, "life", 1));
        // 0.4 s of mistake animation, 0.7 s more, then the controller's 0.2 s: 1.3 s, give or take a frame a wait.
        run.Settle(1.2f);
        Assert.False(run.Scenes.Fail.IsViewActive);
        run.Settle(0.2f);
        Assert.True(run.Scenes.Fail.IsViewActive);
        Assert.Equal(5, run.Pack(1).mistake);
    }

    [Fact]
    public void A_paid_continue_restarts_the_same_stage_with_exactly_the_configured_lives()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        for (var i = 0; i < 5; i++) run.AnswerWrong();
        run.Settle(1.5f + 1.1f);
        // Read after the failure, so the later comparison counts only the one reset made by the
        // continue.
        var resets = run.Stage.Resets;

        run.Tap(run.Scenes.Fail.ReviveButton);
        run.Settle(1.1f);

        Assert.False(run.Scenes.Fail.IsViewActive);
        Assert.Equal(tq.WatchVideoGotLife, run.Pack(1).life);
        // The line above ties the lives to the setting, and this one pins the setting itself to 1.
        Assert.Equal(1, run.Pack(1).life);
        Assert.Equal(150 - 30, run.Coins);
        Assert.False(run.Pack(1).isInFail);
        Assert.Equal(resets + 1, run.Stage.Resets);
        Assert.True(run.Mgr.IsGameActive);
        Assert.Equal("Q1: Which one is the hottest?", run.Question);
    }

    [Fact]
    public void A_start_inside_a_failed_pack_sets_the_stage_up_ends_it_and_shows_the_fail_screen()
    {
        using var first = GameRun.Start();
        first.Settle();
        first.OpenPack(1);
        first.CloseTutorial();
        for (var i = 0; i < 5; i++) first.AnswerWrong();
        first.Settle(2f);
        using var run = first.Restart();

        // The game screen and the ended stage are there as soon as the start returns; the fail
        // screen follows within 0.25 s.
        Assert.True(run.Scenes.Game.IsViewActive);
        Assert.True(run.Stage.IsGameOver);
        Assert.False(run.Scenes.Fail.IsViewActive);
        run.Settle(0.25f);
        Assert.True(run.Scenes.Fail.IsViewActive);
        Assert.Equal(0, run.Pack(1).life);
    }

    [Fact]
    public void A_start_with_a_pass_waiting_after_stage_3_shows_stage_3_behind_the_pass_screen()
    {
        using var first = GameRun.Start();
        first.Settle();
        first.OpenPack(1);
        first.CloseTutorial();
        // Passes stages 1 and 2, which leaves stage 3 in play. CloseAdvert comes after NextButton
        // in each round and before the wait for the next stage.
        for (var stage = 1; stage <= 2; stage++)
        {
            first.AnswerRight();
            first.Settle(4f);
            first.Tap("CollectButton", first.Scenes.Pass.PassBtnBroad);
            first.Tap("NextButton", first.Scenes.Pass.PassBtnBroad);
            first.CloseAdvert();
            first.Settle(0.5f);
        }
        Assert.Equal("Q3: Put this elephant into the fridge.", first.Question);
        first.AnswerRight();
        first.Settle(0.1f);
        Assert.Equal(4, first.Pack(1).curStageNum);
        // The advance to 4 reaches the file within 0.1 s of the answer, so the restart finds a
        // waiting pass and not stage 3 in play.
        Assert.Equal(4, SavedInt(first, "curStageNum", 1));
        using var run = first.Restart();

        Assert.Equal(4, run.Pack(1).curStageNum);
        // With a pass waiting, the stage shown is one behind the record: 4 saved, 3 on display.
        // Stage 4 exists already, but its view stays inactive.
        Assert.Equal(3, tq.Stages.StageNum);
        Assert.Equal("Q3: Put this elephant into the fridge.", run.Question);
        Assert.True(run.Stage.m_view.ActiveSelf);
        Assert.False(tq.Stages.GetStage(1, 4)!.m_view.ActiveSelf);
        run.Settle(0.25f);
        Assert.True(run.Scenes.Pass.IsViewActive);
    }

    [Fact]
    public void The_last_stage_of_a_pack_completes_it_leads_to_the_menu_and_the_pack_is_then_refused()
    {
        using var run = GameRun.Start();
        run.Settle();
        // Set before the pack opens, so that opening it starts stage 16 directly.
        run.Pack(1).curStageNum = 16;
        run.OpenPack(1);
        run.CloseTutorial();
        Assert.Equal("Q16: Do the opposite.", run.Question);

        run.AnswerRight();
        run.Settle(4f);
        Assert.True(run.Pack(1).isCompleteStage);
        // There is no stage 17 to move to, so the number stays at 16 and isCompleteStage alone
        // marks the pack as done.
        Assert.Equal(16, run.Pack(1).curStageNum);
        run.Tap("CollectButton", run.Scenes.Pass.PassBtnBroad);
        run.Tap("NextButton", run.Scenes.Pass.PassBtnBroad);
        run.Settle(0.5f);
        Assert.True(run.Scenes.Menu.IsViewActive);
        Assert.Equal(0, run.Db.curPackNum);

        run.Settle(3f);
        run.Tap(run.Scenes.Menu.m_canvas.FindChild("PackBtn1")!);
        run.Settle(1f);
        Assert.True(run.Scenes.Menu.IsViewActive);
        Assert.False(run.Scenes.Game.IsViewActive);
        // Asks the controller directly as well, so the refusal is shown not to rest on the menu
        // button alone.
        Assert.False(run.Mgr.PlayStage(1));
        Assert.Equal(0, run.Db.curPackNum);
    }
}
