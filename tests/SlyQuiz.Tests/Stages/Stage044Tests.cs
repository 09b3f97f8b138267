using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The New York bus seen from its doorless side.</summary>
public sealed class Stage044Tests
{
    [Theory]
    [InlineData("LeftButton", true)]
    [InlineData("RightButton", false)]
    public void The_bus_is_going_left(string button, bool right)
    {
        using var game = new StageGame();
        game.Open<Stage044>(44);

        game.Tap(game.Find(button));

        Assert.Equal(right ? 0 : 1, game.LivesLost);
        Assert.Equal(right, game.Host.RunUntil(() => game.PassShown, 1f));
        if (!right) return;
        // The pass screen explains the doors before it offers its buttons.
        var pass = tq.GameMgr.Scenes.Pass;
        Assert.True(game.Host.RunUntil(() => pass.ExplainGroup.AnchoredPosition.Y > -1f, 3f), "the explanation did not come");
        Assert.Equal(Word.Stage_Explain[43], pass.ExplainText.Content);
        game.Host.RunFor(1f);
        Assert.False(pass.PassBtnBroad.FindChild("NextButton")!.ActiveInHierarchy);
    }
}
