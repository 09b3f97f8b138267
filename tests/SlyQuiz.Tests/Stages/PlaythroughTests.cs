using SlyQuiz.Autoplay;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class PlaythroughTests
{
    [Fact]
    public void From_the_home_screen_every_stage_with_a_solver_is_passed_in_pack_order_through_the_real_pass_screen()
    {
        using var game = new StageGame(width: 600, height: 800);
        var heard = new List<string>();
        var runner = SolverRunner.Create();
        runner.Play(Playthrough.Play(heard.Add));

        Assert.True(game.Host.RunUntil(() => !runner.IsPlaying, 600f), "The playthrough did not end: " + string.Join(" | ", heard));
        Assert.Null(runner.Failure);

        // The solvers cover a run of stages from 1; the play stops at the first stage after it.
        var solved = SolverCatalogue.StageNumbers.TakeWhile((n, i) => n == i + 1).Count();
        var passed = heard.Where(h => h.EndsWith(": passed.", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(1, solved).Select(n => $"Stage {n}: passed."), passed);
        Assert.Equal($"Stopped at stage {solved + 1}: it has no solver yet.", heard[^1]);

        var db = Data.GameDb;
        Assert.Equal(GameDb.LivesPerPack, db.packDatas[0].life);
        Assert.All(Enumerable.Range(1, solved), n => Assert.True(db.stageDatas[n - 1].isGiveCoins, $"stage {n} reward"));
        Assert.Equal(solved, db.CurStar);
    }
}
