/*
 * Checks the counter of stage 24 through its buttons: Done passes at 4 and costs a life at 3 or 5,
 * and the count may go below zero.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The shorts' four holes: two legs, the waist and the open zip.</summary>
public sealed class Stage024Tests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Done_passes_only_with_4(int count, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage024>(24);
        // The counter starts at 0, so this many taps bring it to exactly count.
        for (var i = 0; i < count; i++) game.Tap(game.Find("AddButton"));

        game.Tap(game.Find("DoneButton"));

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(passes ? 0 : 1, game.LivesLost);
        // The stage is over right after the tap, but the pass screen comes later and gets up to 3
        // s.
        if (passes) Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
    }

    [Fact]
    public void The_counter_has_no_lower_bound()
    {
        using var game = new StageGame();
        game.Open<Stage024>(24);

        game.Tap(game.Find("SubButton"));
        game.Tap(game.Find("SubButton"));

        Assert.Equal("-2", game.Find("NumText").GetComponent<Text>()!.Content);
    }
}
