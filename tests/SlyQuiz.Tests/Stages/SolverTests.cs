using SlyQuiz.Autoplay;

namespace SlyQuiz.Tests.Stages;

/// <summary>Every solver passes its stage from a fresh start through input alone, without a wrong answer.</summary>
public class SolverTests
{
    public static TheoryData<int> Stages => new(SolverCatalogue.StageNumbers);

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_solver_passes_its_stage_without_losing_a_life(int stageNumber)
    {
        // A window's size rather than the canvas's, so screen and canvas units differ as they do for a player.
        using var game = new StageGame(width: 600, height: 800);
        SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
        game.Host.Step();

        game.Solve();

        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f), $"Stage {stageNumber} was not passed.");
        Assert.Equal(0, game.LivesLost);
    }
}
