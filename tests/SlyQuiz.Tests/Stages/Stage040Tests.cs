using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>"Find y.": the y of the question line is a trap.</summary>
public sealed class Stage040Tests
{
    [Fact]
    public void Tapping_the_y_of_the_question_costs_a_life_and_the_rest_of_the_line_nothing()
    {
        using var game = new StageGame();
        game.Open<Stage040>(40);
        var y = game.Find("YWord");
        var line = tq.Stages.QuestionText.SceneObject;

        // The area lies over the y as the line draws it, in the line's right half ("Q7: Find y.").
        Assert.True(y.Transform.ScreenCenter.X > line.Transform.ScreenCenter.X);
        Assert.InRange(y.Transform.ScreenCenter.Y, line.Transform.ScreenRect.Y, line.Transform.ScreenRect.YMax);

        game.Host.TapAt(line.Transform.ScreenRect.Center - new System.Numerics.Vector2(y.Transform.ScreenRect.Width * 3f, 0f));
        Assert.Equal(0, game.LivesLost);
        game.Tap(y);
        Assert.Equal(1, game.LivesLost);
    }
}
