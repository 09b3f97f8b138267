using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// A continue on the fail screen replays the stage from rest: whatever the player had moved, counted, paid or
/// lit is back as the stage first showed it. Each stage is played part way by its solver (to the latest of its
/// moments at which it is still being played), its last life is lost there, and the fail screen's continue is
/// pressed.
/// </summary>
public sealed class ReplayAfterContinueTests
{
    public static TheoryData<int> Stages => new(StageCatalogue.All.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_continue_after_the_last_life_puts_the_stage_back_at_rest(int stageNumber)
    {
        var moments = StageCatalogue.Find(stageNumber)!.Moments;
        // The latest moment that leaves the stage unanswered; stage 6's only moment is its answer.
        for (var m = moments.Count - 1; m >= -1; m--)
        {
            using var game = new StageGame(width: 600, height: 800);
            var stage = game.Open<BaseStage>(stageNumber);
            var rest = StageSnapshot.Of(stage);
            var runner = SolverRunner.Create();
            if (m >= 0)
            {
                runner.HoldAt = moments[m];
                runner.Play(StageCatalogue.Find(stageNumber)!.Solver!.Solve(stage.m_view));
                Assert.True(game.Host.RunUntil(() => runner.IsHeld || !runner.IsPlaying, 30f), $"the solver did not reach '{moments[m]}'");
                Assert.True(runner.IsHeld, runner.Failure ?? $"the solver ended before '{moments[m]}'");
                if (stage.IsGameOver) continue;
                Assert.NotEmpty(StageSnapshot.Differences(rest, StageSnapshot.Of(stage)));
            }

            LoseTheLastLifeAndContinue(game, stage, runner);

            Assert.Empty(StageSnapshot.Differences(rest, StageSnapshot.Of(stage)));
            Assert.False(stage.IsGameOver);
            return;
        }
    }

    private static void LoseTheLastLifeAndContinue(StageGame game, BaseStage stage, SolverRunner runner)
    {
        var db = Data.GameDb;
        db.totalCoinsEarned = 150;
        db.packDatas[tq.Stages.PackNum - 1].life = 1;
        stage.AnswerWrong();
        // The stage is over now, so the fingers the solver still holds down lift without answering.
        runner.Stop();
        var fail = tq.GameMgr.Scenes.Fail;
        Assert.True(game.Host.RunUntil(() => fail.IsViewActive, 5f), "the fail screen did not open");
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => fail.enableBtns, 5f), "the fail screen's buttons did not wake");

        game.Host.Tap(fail.ReviveButton);

        Assert.True(game.Host.RunUntil(() => !fail.IsViewActive && tq.GameMgr.IsGameActive, 5f), "the stage did not start again");
        game.Host.Step();
    }
}
