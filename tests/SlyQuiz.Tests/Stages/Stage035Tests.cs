/*
 * Taps one answer in a fresh stage and checks that 50 passes while the three other listed choices
 * each cost a life.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>7 + (7÷7) + (7×7) − 7 = 50.</summary>
public sealed class Stage035Tests
{
    [Theory]
    [InlineData("50", true)]
    [InlineData("56", false)]
    [InlineData("0", false)]
    [InlineData("43", false)]
    public void A_choice_tapped(string choice, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage035>(35);

        game.Tap(game.Find("Choice" + choice));

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(passes ? 0 : 1, game.LivesLost);
        // This and the hidden question line are expected for right and wrong choices alike.
        Assert.True(stage.IsShowPassExplain);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);
    }
}
