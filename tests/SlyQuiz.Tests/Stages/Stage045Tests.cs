using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>"Find x.": the counter is a decoy; the x of the question line is the answer.</summary>
public sealed class Stage045Tests
{
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(13)]   // what the sequence asks for is still wrong
    [InlineData(-2)]
    public void Done_costs_a_life_whatever_the_count(int count)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage045>(45);

        CounterStageTests.CountAndDone(game, count);

        Assert.Equal(count, stage.count);
        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.IsGameOver);
    }

    [Fact]
    public void Tapping_the_x_of_the_question_passes_without_the_explanation()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage045>(45);
        var x = game.Find("XWord");
        Assert.True(x.Transform.ScreenCenter.X > tq.Stages.QuestionText.SceneObject.Transform.ScreenCenter.X);

        game.Tap(x);

        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
        Assert.False(stage.IsShowPassExplain);
        Assert.Equal(0, game.LivesLost);
    }
}
