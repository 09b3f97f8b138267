namespace SlyQuiz.Tests.Stages;

/// <summary>A tap on the question line costs a life exactly on the stages that say so.</summary>
public class QuestionTapTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    public void A_tap_on_the_question_line(int stageNumber, bool costsALife)
    {
        using var game = new StageGame();
        SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
        game.Host.Step();

        game.Tap(SlyQuiz.Game.tq.Stages.QuestionText.SceneObject);

        Assert.Equal(costsALife ? 1 : 0, game.LivesLost);
    }
}
