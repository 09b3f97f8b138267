/*
 * Plays stage 20 with simulated swipes and reads back the bulb's position, the stage's own
 * counters and the lives lost. Each test opens a fresh StageGame and then the stage, since the
 * bulb is looked up in the opened stage. Swipe lets a quarter of a second run after the release,
 * so the positions read after it are settled ones.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The bulb unscrewed with four swipes to the right, each longer than 100 pixels.</summary>
public sealed class Stage020Tests
{
    /// <summary>A swipe across the bulb from its left part, by <paramref name="dx"/> and <paramref name="dy"/> screen pixels.</summary>
    private static void Swipe(StageGame game, float dx, float dy = 0f)
    {
        var r = game.Find("BulbImage").Transform.ScreenRect;
        var from = new Vector2(r.X + r.Width * 0.3f, r.Center.Y);
        game.Host.DragBetween(from, from + new Vector2(dx, dy), steps: 4);
        game.Host.RunFor(0.25f);
    }

    [Theory]
    [InlineData(100f, 0f, 0)]
    [InlineData(101f, 0f, 1)]
    [InlineData(101f, -300f, 1)]
    [InlineData(-300f, 0f, 0)]
    [InlineData(0f, 0f, 0)]
    public void Only_a_swipe_right_longer_than_100_pixels_turns_the_bulb(float dx, float dy, int turns)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage020>(20);
        // Read before the swipe, because the swipe moves the bulb and the expected position is
        // reckoned from here.
        var start = game.Find("BulbImage").Transform.AnchoredPosition;

        Swipe(game, dx, dy);

        Assert.Equal(turns, stage.answerCount);
        // A counted turn lowers the bulb by 10 units: one turn expects start.Y - 10, none expects
        // start.Y unchanged.
        Assert.Equal(start.Y - 10f * turns, game.Find("BulbImage").Transform.AnchoredPosition.Y, 2);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void The_fourth_turn_passes_at_once_while_the_bulb_is_still_falling()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage020>(20);
        for (var i = 0; i < 3; i++) Swipe(game, 200f);
        Assert.False(stage.IsGameOver);

        // The last drag is written out because Swipe would run another 0.25 s, and the checks
        // below must see the frame state right after the release.
        var r = game.Find("BulbImage").Transform.ScreenRect;
        var from = new Vector2(r.X + r.Width * 0.3f, r.Center.Y);
        game.Host.DragBetween(from, from + new Vector2(200f, 0f), steps: 4);

        Assert.True(stage.IsGameOver);
        var y = game.Find("BulbImage").Transform.AnchoredPosition.Y;
        // Four turns account for 40 units and the fall for 1136 more, so a Y over 1 unit above
        // that end means the fall is not finished.
        Assert.True(y > stage.m_bulbImageInitPos.Y - 40f - 1136f + 1f, "The bulb should still be falling.");
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void The_switch_costs_a_life()
    {
        using var game = new StageGame();
        game.Open<Stage020>(20);

        game.Tap(game.Find("Lever"));

        Assert.Equal(1, game.LivesLost);
    }
}
