/*
 * Pays for a continue and leaves with the back key before the stage restarts, then checks that the
 * pack keeps the life that was bought and can be played again.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>What the fail screen owes a player who paid to continue.</summary>
public sealed class FailRulesTests
{
    [Fact]
    public void A_continue_paid_for_and_then_left_with_the_back_key_is_kept_for_the_pack_and_touches_nothing_else()
    {
        using var run = GameRun.Start();
        run.Settle();
        run.OpenPack(1);
        run.CloseTutorial();
        while (run.Pack(1).life > 0) run.AnswerWrong();
        run.Settle(1.5f + 1.1f);

        run.Tap(run.Scenes.Fail.ReviveButton);
        // Back is pressed 0.3 s after paying, while the restart is still pending. The later wait
        // runs past the moment it was due, so a restart that ignored the departure would bring
        // back the game screen or log an error.
        run.Settle(0.3f);
        run.Host.PressBack();
        run.Settle(1.5f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.False(run.Scenes.Game.IsViewActive);
        Assert.Equal(150 - 30, run.Coins);
        Assert.False(run.Pack(1).isInFail);
        Assert.Equal(1, run.Pack(1).life);
        Assert.DoesNotContain(run.Host.LogLines, l => l.Level == LogLevel.Error);

        run.OpenPack(1);
        Assert.True(run.Mgr.IsGameActive);
        Assert.False(run.Scenes.Fail.IsViewActive);
        Assert.Equal("1", run.Scenes.Game.LifeText.Content);
    }
}
