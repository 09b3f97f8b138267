/*
 * Checks the two conditions of stage 13: exactly $24 paid, and the price tag torn by two fingers
 * moving apart. Money is added by tapping notes and coins, and Paid reads the sum from the till's
 * text. TwoFingers makes the gesture, and the sign of its distance decides between spreading and
 * pinching. With the payment already right, the tear starts the 0.75 s that lead to the pass.
 */
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The $24.50 tag torn to $24 with two spreading fingers, and the exact payment.</summary>
public sealed class Stage013Tests
{
    private static string Paid(StageGame game) => game.Find("PaidText").GetComponent<Text>()!.Content;

    /// <summary>Two fingers on the tag; the right one then moves by <paramref name="by"/> pixels.</summary>
    private static void TwoFingers(StageGame game, float by)
    {
        // The fingers start at 30% and 70% of the tag's width, at half its height, so both land on
        // it. A positive distance then widens the gap and a negative one narrows it.
        var tag = game.Find("PriceTag").Transform.ScreenRect;
        var left = new Vector2(tag.X + tag.Width * 0.3f, tag.Center.Y);
        var right = new Vector2(tag.X + tag.Width * 0.7f, tag.Center.Y);
        game.Host.TouchDown(1, left);
        game.Host.TouchDown(0, right);
        game.Host.Step();
        // Moves in four equal parts, one frame each: 160 pixels go as 40, 80, 120 and 160. The
        // left finger rests all the while.
        for (var i = 1; i <= 4; i++)
        {
            game.Host.TouchMove(0, right + new Vector2(by * i / 4f, 0f));
            game.Host.Step();
        }
        game.Host.TouchUp(0);
        game.Host.TouchUp(1);
        game.Host.Step();
    }

    [Fact]
    public void Paying_more_than_24_costs_a_life_and_empties_the_till()
    {
        using var game = new StageGame();
        game.Open<Stage013>(13);

        game.Tap(game.Find("Note20"));
        Assert.Equal("$20", Paid(game));
        // 20 + 5 = 25 is over 24, so this tap costs the life and sets the sum back to $0.
        game.Tap(game.Find("Note5"));

        Assert.Equal(1, game.LivesLost);
        Assert.Equal("$0", Paid(game));
    }

    /// <summary>
    /// The second row uses the same 160 pixels that tear the tag with two fingers, so the number of
    /// fingers makes the difference.
    /// </summary>
    [Theory]
    [InlineData(-120f, 2)] // pinching
    [InlineData(160f, 1)]  // one finger only
    public void The_tag_stays_whole_unless_two_fingers_spread_on_it(float by, int fingers)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage013>(13);
        var tag = game.Find("PriceTag");
        var start = tag.Transform.AnchoredPosition;

        if (fingers == 2) TwoFingers(game, by);
        else game.Host.Drag(tag, HeadlessHost.CenterOf(tag) + new Vector2(by, 0f), steps: 4);
        // Gives a swap to the torn tag time to show before the checks.
        game.Host.RunFor(0.3f);

        Assert.False(stage.isPriceTeared);
        Assert.True(tag.ActiveSelf);
        Assert.False(game.Find("TornTag").ActiveSelf);
        Assert.Equal(start, tag.Transform.AnchoredPosition);
    }

    [Fact]
    public void Paying_24_before_tearing_waits_and_the_tear_then_passes_after_0_75_s()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage013>(13);
        // 20 + 2 + 2 = 24. The second that follows is longer than the 0.75 s pass delay, so it
        // shows that the right payment alone does not start it.
        foreach (var money in new[] { "Note20", "Coin2", "Coin2" }) game.Tap(game.Find(money));
        Assert.Equal("$24", Paid(game));
        game.Host.RunFor(1f);
        Assert.False(stage.IsGameOver);

        TwoFingers(game, 160f);
        // Read after the gesture has ended: three more moves and the lift come after the first
        // move, so the tear is about four frames old by now. The lower bound below allows five.
        var toreAt = game.Host.Runtime.Time.Time;
        Assert.True(stage.isPriceTeared);
        Assert.True(game.Host.RunUntil(() => !game.Find("PriceTag").ActiveSelf, 0.5f));
        Assert.True(game.Find("TornTag").ActiveSelf);

        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 2f));
        // The tear happened on the first move, a few frames before the fingers lifted.
        Assert.InRange(game.Host.Runtime.Time.Time - toreAt, 0.75f - 5f * game.Host.FrameTime, 0.75f + game.Host.FrameTime);
        Assert.Equal(0, game.LivesLost);
    }
}
