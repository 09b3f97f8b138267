/*
 * Opens the counter stage in the real game scene, taps AddButton and SubButton the given number of
 * times, then taps DoneButton. Of the listed counts only 1 passes, and each other one costs a
 * single life.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>1 = 5, so 5 = 1.</summary>
public sealed class Stage033Tests
{
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(25, 0, false)]
    [InlineData(2, 1, true)]    // up to 2, down to 1
    [InlineData(0, 1, false)]   // below zero: -1
    public void Done_passes_only_at_1(int ups, int downs, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage033>(33);
        for (var i = 0; i < ups; i++) game.Tap(game.Find("AddButton"));
        for (var i = 0; i < downs; i++) game.Tap(game.Find("SubButton"));
        Assert.Equal(ups - downs, stage.count);

        game.Tap(game.Find("DoneButton"));

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(passes ? 0 : 1, game.LivesLost);
        // Checked without regard to passes, because a wrong count sets this flag too.
        Assert.True(stage.IsShowPassExplain);
    }
}
