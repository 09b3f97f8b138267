/*
 * Interrupts a running stage at chosen moments and checks that what was scheduled before then no
 * longer takes effect, or that an answer still gets through. Each test boots its own run and
 * enters pack 1 with PlayFrom, which also closes the tutorial. Settle then moves the game's time
 * forward: a short wait picks the moment, and the wait after leaving is longer than the pending
 * delays, so a leftover callback would show.
 */
using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>Leaving the game screen (back key, pause's home button) ends what the stage and its screens had under way.</summary>
public sealed class LeavingTests
{
    /// <summary>
    /// The fail screen is due about 1.3 s after the last mistake (0.5 + 0.8, or 1.15 + 0.15). All
    /// four moments fall before that, and the 3 s wait afterwards goes well past it.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]  // during the red flash
    [InlineData(0.5f)]   // after the flash, while the fail screen is 0.8 s away
    [InlineData(0.95f)]  // the home screen would come after the fail screen's request
    [InlineData(1.15f)]  // the fail screen has been asked for and is 0.15 s away
    public void The_back_key_during_the_last_lifes_mistake_lands_on_home_with_no_fail_screen(float after)
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        // Four mistakes here and one more below bring the pack's lives to 0. The pause between
        // them lets the fourth one's shake end, so the waits that follow are timed from the last
        // mistake.
        for (var i = 0; i < 4; i++) run.AnswerWrong();
        run.Settle(0.5f);
        run.AnswerWrong();
        Assert.Equal(0, run.Pack(1).life);

        run.Settle(after);
        run.Host.PressBack();
        run.Settle(3f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Scenes.Fail.IsViewActive);
        Assert.False(run.Scenes.Game.IsViewActive);
        Assert.False(run.Scenes.Game.CrossImg.SceneObject.ActiveSelf);
        Assert.False(run.Mgr.LockTouchCanvas.ActiveSelf);
        Assert.Equal(0, run.Db.curPackNum);
        // The pack keeps its fail for the next play, as leaving a shown fail screen does.
        Assert.True(run.Pack(1).isInFail);

        // A second press on home must only ask whether to quit, which shows that home has taken
        // over the back key.
        run.Host.PressBack();
        run.Settle(0.3f);
        Assert.True(run.Mgr.IsAskingToQuit);
        Assert.False(App.IsQuitting);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.55f)]
    public void The_back_key_during_the_half_second_before_an_already_rewarded_pass_moves_on_stops_it(float after)
    {
        using var run = GameRun.Start();
        // Marks the stage as already paid, so passing it moves on without waiting for the collect
        // button.
        run.Db.stageDatas[0].isGiveCoins = true;
        run.Db.stageDatas[0].mistake = 0;
        run.PlayFrom(1);

        run.AnswerRight();
        // Waits for the pass screen itself, so the delay below counts from its appearance and not
        // from the tap.
        Assert.True(run.Host.RunUntil(() => run.Scenes.Pass.IsViewActive, 1f));
        run.Settle(after);
        run.Host.PressBack();
        run.Settle(2f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Scenes.Game.IsViewActive);
        Assert.False(run.Scenes.Pass.IsViewActive);
        Assert.Equal(0, run.Db.curPackNum);
        // The pass had already counted when the key was pressed; only the move to the next stage
        // on screen is stopped.
        Assert.Equal(2, run.Pack(1).curStageNum);
    }

    /// <summary>
    /// Two callbacks are pending when the key is pressed at 0.1 s: the tween would end at 0.5 s and
    /// the routine at 0.6 s. Either one would pass the stage from behind the home screen.
    /// </summary>
    [Fact]
    public void Leaving_ends_the_stage_so_its_pending_pass_and_its_tweens_callbacks_never_fire()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        var stage = run.Stage;
        var completed = false;
        stage.StartRoutine("delayed pass", PassLater(stage));
        Tween.Scale(stage.m_view.FindChild("RightButton")!, 2f, 0.5f).OnComplete(() =>
        {
            // Records the call separately, since AnswerRight might do nothing on a stage that has
            // ended.
            completed = true;
            stage.AnswerRight();
        });

        run.Settle(0.1f);
        run.Host.PressBack();
        run.Settle(2f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Scenes.Pass.IsViewActive);
        Assert.False(completed);
        Assert.False(run.Pack(1).isInPass);
        Assert.Equal(1, run.Pack(1).curStageNum);
        Assert.False(run.Mgr.IsGameActive);

        static IEnumerator PassLater(SlyQuiz.Game.BaseStage stage)
        {
            yield return Wait.Seconds(0.6f);
            stage.AnswerRight();
        }
    }

    [Fact]
    public void A_right_answer_under_the_pause_screen_closes_it_and_the_pass_screen_is_shown_and_paid()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        run.Host.LoseFocus();
        run.Settle(0.1f);
        Assert.True(run.Scenes.Pause.IsViewActive);

        // Called on the stage directly, because the pause screen covers the button.
        run.Stage.AnswerRight(); // what a stage that passes on coming back does
        run.Settle(4f);

        Assert.False(run.Scenes.Pause.IsViewActive);
        Assert.True(run.Scenes.Pass.IsViewActive);
        Assert.True(run.Pack(1).isInPass);
        Assert.False(run.Mgr.LockTouchCanvas.ActiveSelf);
        run.Tap(run.PassButton("CollectButton"));
        Assert.True(run.Db.stageDatas[0].isGiveCoins);
    }

    [Fact]
    public void The_window_lets_go_of_its_pinned_finger_when_the_stage_ends_or_a_screen_covers_it()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        var input = run.Host.Runtime.Input;
        // Taking a request also clears it, so this drops one left over from entering the pack;
        // otherwise the check below could pass on the old one.
        input.TakeLiftRequest();

        run.Tap(run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row/HintButton")!);
        Assert.True(input.TakeLiftRequest());
        run.Settle(0.3f);
        run.Tap(run.Scenes.Hint.m_canvas.FindChild("BackButton")!);
        run.Settle(0.5f);
        // Clears requests made while the hint screen was open, so the last check sees only the one
        // from the right answer.
        input.TakeLiftRequest();

        run.AnswerRight();
        Assert.True(input.TakeLiftRequest());
    }
}
