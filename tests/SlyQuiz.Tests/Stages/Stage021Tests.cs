using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The beach, furthest from the word "us", is the answer; the far-away sun is not.</summary>
public sealed class Stage021Tests
{
    [Theory]
    [InlineData("Beach", true)]
    [InlineData("Sun", false)]
    [InlineData("Mountain", false)]
    [InlineData("Cloud", false)]
    public void Only_the_beach_is_right(string choice, bool right)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage021>(21);
        Assert.True(tq.Stages.QuestionText.SceneObject.ActiveSelf);

        game.Tap(game.Find(choice));

        Assert.Equal(right, stage.IsGameOver);
        Assert.Equal(right ? 0 : 1, game.LivesLost);
    }
}
