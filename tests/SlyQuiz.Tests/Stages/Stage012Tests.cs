/*
 * Runs stage 12 on the host's game time and checks which lamp is active, what a tap on it does and
 * what a restart does to the cycle. One cycle lasts 9 s: red up to 6 s, green up to 8 s, yellow up
 * to 9 s. The tests stay 0.1 s clear of each change, so frame length does not decide the result.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The traffic light: red 6 s, green 2 s, yellow 1 s; green is the answer.</summary>
public sealed class Stage012Tests
{
    /// <summary>
    /// The last row lies in the second cycle: 15.1 - 9 = 6.1 s, which is green again.
    /// </summary>
    [Theory]
    [InlineData(5.9f, "RedLight")]
    [InlineData(6.1f, "GreenLight")]
    [InlineData(7.9f, "GreenLight")]
    [InlineData(8.1f, "YellowLight")]
    [InlineData(8.9f, "YellowLight")]
    [InlineData(9.1f, "RedLight")]
    [InlineData(15.1f, "GreenLight")]
    public void The_light_shows_one_lamp_at_a_time_in_its_cycle(float seconds, string lit)
    {
        using var game = new StageGame();
        game.Open<Stage012>(12);

        game.Host.RunFor(seconds);

        foreach (var lamp in new[] { "RedLight", "YellowLight", "GreenLight" })
            Assert.Equal(lamp == lit, game.Find(lamp).ActiveSelf);
    }

    [Fact]
    public void The_red_lamp_costs_a_life_and_the_green_one_passes()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage012>(12);

        game.Tap(game.Find("RedLight"));
        Assert.Equal(1, game.LivesLost);

        var green = game.Find("GreenLight");
        // Red lasts 6 s, so a limit of 7 s is enough for green to come up.
        Assert.True(game.Host.RunUntil(() => green.ActiveSelf, 7f));
        game.Tap(green);
        Assert.True(stage.IsGameOver);
        Assert.Equal(1, game.LivesLost);
    }

    [Fact]
    public void A_new_start_begins_again_on_red_with_a_full_6_s()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage012>(12);
        game.Host.RunFor(7f);
        Assert.True(game.Find("GreenLight").ActiveSelf);

        stage.ResetStage();
        stage.StartStage();
        // Counted from StartStage, 5.9 s is still inside the 6 s of red.
        game.Host.RunFor(5.9f);

        Assert.True(game.Find("RedLight").ActiveSelf);
        Assert.False(game.Find("GreenLight").ActiveSelf);
    }
}
