/*
 * Taps the two buttons of stage 32 in and out of turn and checks the counts, the lives, the reset
 * and the stopwatch. The right run is three greens, four yellows, a wait of 2 s while the yellow
 * button is white, then one more yellow. A wrong tap costs a life and stops play until a reset
 * about half a second later, so the tests step game time to land before or after these moments.
 * Taps sends the input; Badge and Face read what the player sees.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>Green three times, yellow five times, with the yellow button white for 2 s after the fourth yellow tap.</summary>
public sealed class Stage032Tests
{
    private static void Taps(StageGame game, string button, int times)
    {
        for (var i = 0; i < times; i++) game.Tap(game.Find(button));
    }

    /// <summary>
    /// The button's first child is the badge and the badge's first child holds the text. The text
    /// can be read even while the badge is hidden.
    /// </summary>
    private static string Badge(StageGame game, string button) =>
        game.Find(button).Children[0].Children[0].GetComponent<Text>()!.Content;

    private static string Face(StageGame game) => game.Find("Yellow Button").GetComponent<Image>()!.Sprite!.Name;

    [Fact]
    public void Green_3_yellow_4_then_yellow_once_more_after_it_was_white_for_2_s_passes()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage032>(32);
        Taps(game, "Green Button", 3);
        Taps(game, "Yellow Button", 4);
        Assert.Equal("button-white", Face(game));
        Assert.Equal("3", Badge(game, "Green Button"));
        Assert.Equal("4", Badge(game, "Yellow Button"));

        // Slightly more than the 2 s wait, so the check does not fall on the very frame in which
        // the colour changes.
        game.Host.RunFor(2.05f);
        Assert.Equal("button-yellow", Face(game));
        Taps(game, "Yellow Button", 1);

        Assert.True(stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    /// <summary>
    /// The first three numbers are green taps, yellow taps and further yellow taps. In each row the
    /// last tap is the wrong one, so exactly one life is lost.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1, false)]   // a fifth yellow tap while the button is white
    [InlineData(0, 1, 0, false)]   // yellow first
    [InlineData(4, 0, 0, false)]   // a fourth green tap
    [InlineData(2, 1, 0, false)]   // yellow after only two greens
    [InlineData(3, 4, 1, true)]    // the same trap in the round after one where the button had turned yellow again
    public void A_tap_out_of_turn_costs_a_life_and_the_counts_go_back_to_0_half_a_second_later(int greens, int yellows, int extraYellows, bool afterAReadyRound)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage032>(32);
        if (afterAReadyRound)
        {
            // Ready to answer, then a green tap out of turn: a life, and the reset must take the readiness too.
            Taps(game, "Green Button", 3);
            Taps(game, "Yellow Button", 4);
            game.Host.RunFor(2.05f);
            Assert.True(stage.CanAnswer);
            // A fourth green is wrong even when the answer is ready. The 0.6 s after it covers the
            // half-second reset.
            Taps(game, "Green Button", 1);
            game.Host.RunFor(0.6f);
            Assert.True(stage.isPlaying);
        }
        // Already 1 when the earlier round was played, otherwise 0, so the checks below compare
        // against it.
        var lives = game.LivesLost;
        Taps(game, "Green Button", greens);
        Taps(game, "Yellow Button", yellows + extraYellows);

        Assert.Equal(lives + 1, game.LivesLost);
        Assert.False(stage.isPlaying);
        Assert.False(stage.IsGameOver);
        // Still before the reset: a green tap here must neither cost a second life nor be counted.
        game.Host.RunFor(0.3f);
        Taps(game, "Green Button", 1);
        Assert.Equal(lives + 1, game.LivesLost);

        // With the earlier 0.3 s this passes the half-second mark, so play is open again with the
        // counts at 0 and the green badge hidden.
        game.Host.RunFor(0.3f);
        Assert.True(stage.isPlaying);
        Assert.Equal(1, stage.AnswerIndex);
        Assert.False(game.Find("Green Button").Children[0].ActiveSelf);
        Assert.Equal("0", Badge(game, "Yellow Button"));
        Assert.Equal("button-yellow", Face(game));
    }

    [Fact]
    public void The_reset_after_the_last_life_does_not_bring_the_buttons_back_behind_the_fail_screen()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage032>(32);
        // Packs are numbered from 1 but stored from index 0. With one life left, the next wrong
        // tap ends the stage.
        Data.GameDb.packDatas[tq.Stages.PackNum - 1].life = 1;

        Taps(game, "Yellow Button", 1);
        // Twice the reset's delay. The badge still showing 1 proves that the reset did not run
        // once the stage was over.
        game.Host.RunFor(1f);

        Assert.True(stage.IsGameOver);
        Assert.False(stage.isPlaying);
        Assert.Equal("1", Badge(game, "Yellow Button"));
    }

    /// <summary>
    /// Hundredths are cut, not rounded: 12.345 s shows 34. At 65.075 s the full minute drops out,
    /// leaving 5, and the hundredths keep two digits as 07.
    /// </summary>
    [Theory]
    [InlineData(0.505f, "0", "50")]
    [InlineData(12.345f, "12", "34")]
    [InlineData(65.075f, "5", "07")]
    public void The_stopwatch_shows_the_seconds_within_the_minute_and_the_hundredths(float after, string seconds, string hundredths)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage032>(32);
        var started = stage.startTime;

        // Opening the stage may already have used some time, so only the remainder up to the
        // wanted reading is stepped.
        game.Host.StepSeconds(after - (game.Host.Runtime.Time.Time - started));

        Assert.Equal(seconds, stage.TimeText1.Content);
        Assert.Equal(hundredths, stage.TimeText2.Content);
    }

    [Fact]
    public void The_stopwatch_keeps_running_across_the_reset_after_a_wrong_tap()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage032>(32);
        var started = stage.startTime;
        Taps(game, "Yellow Button", 1);
        // The reset comes about 0.5 s in. A stopwatch restarted there would read about 0.7 s and
        // show 0, not 1.
        game.Host.RunFor(1.2f);

        Assert.Equal(started, stage.startTime);
        Assert.Equal("1", stage.TimeText1.Content);
    }
}
