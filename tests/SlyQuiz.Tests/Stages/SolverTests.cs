using SlyQuiz.Autoplay;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>Every solver passes its stage from a fresh start through input alone, without a wrong answer.</summary>
public class SolverTests
{
    public static TheoryData<int> Stages => new(SolverCatalogue.StageNumbers);

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_solver_passes_its_stage_without_losing_a_life_and_marks_the_moments_its_definition_lists(int stageNumber)
    {
        // A window's size rather than the canvas's, so screen and canvas units differ as they do for a player.
        using var game = new StageGame(width: 600, height: 800);
        SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
        game.Host.Step();

        var marks = game.Solve();

        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f), $"Stage {stageNumber} was not passed.");
        Assert.Equal(0, game.LivesLost);
        // The screenshot script holds at each listed moment, so each must be marked, in the listed order.
        var listed = StageCatalogue.Find(stageNumber)!.Moments;
        Assert.Equal(listed, marks.Where(listed.Contains).Distinct());
    }
}
