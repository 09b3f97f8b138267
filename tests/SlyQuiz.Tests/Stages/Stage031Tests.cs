/*
 * Covers the two sides of stage 31, the counter and the shaking, which do not depend on each
 * other. Done judges the number alone, so 8 passes with the apples still hidden. Shaking is
 * counted in frames by shakeCount, and past 10 the apples move from the tree to the places kept in
 * initPos.
 */
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>Eight apples hidden in the tree, dropped by shaking; 8 is the answer either way.</summary>
public sealed class Stage031Tests
{
    private static void Count(StageGame game, int n)
    {
        // The sign picks the button and the size gives the number of taps: -8 taps SubButton eight
        // times, and 0 taps nothing.
        var button = game.Find(n >= 0 ? "AddButton" : "SubButton");
        for (var i = 0; i < Math.Abs(n); i++) game.Tap(button);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(7, false)]
    [InlineData(0, false)]
    [InlineData(-8, false)]
    public void Done_with_a_count_passes_only_at_8_even_without_shaking(int count, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage031>(31);

        Count(game, count);
        // Reading the display before Done tells a miscount apart from a wrong verdict.
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find("NumText").GetComponent<Text>()!.Content);
        game.Tap(game.Find("DoneButton"));

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(passes ? 0 : 1, game.LivesLost);
    }

    [Fact]
    public void The_apples_fall_after_the_11th_frame_that_points_away_from_the_reading_at_reset()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage031>(31);
        var apples = stage.m_hideAppleImageGroup.Children;
        // Before the fall all the apples are at zero; initPos holds where each one lands.
        Assert.All(apples, a => Assert.Equal(Vector2.Zero, a.Transform.AnchoredPosition));

        // At right angles to the phone at rest: a counted frame each.
        game.Host.SetAcceleration(new Vector3(1f, 0f, 0f));
        game.Host.Step(10);
        Assert.Equal(10, stage.shakeCount);
        // Ten counted frames must start no movement; the next one takes the count to 11 and sets
        // it off.
        Assert.All(apples, a => Assert.False(Tween.IsTweening(a)));

        game.Host.Step();
        Assert.Equal(11, stage.shakeCount);
        game.Host.RunFor(0.25f);
        for (var i = 0; i < apples.Count; i++) Assert.Equal(stage.initPos[i], apples[i].Transform.AnchoredPosition);
        Assert.Equal(8, apples.Count);
    }

    [Fact]
    public void A_phone_tilted_less_than_90_degrees_from_rest_counts_no_shake()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage031>(31);

        // Under 90 degrees the reading still has a small part along the rest direction, and that
        // is enough for a frame not to count, even over a whole second.
        game.Host.SetAcceleration(new Vector3(0.9f, 0.3f, -0.2f));
        game.Host.RunFor(1f);

        Assert.Equal(0, stage.shakeCount);
    }

    [Fact]
    public void Holding_S_drops_the_apples_well_within_a_second()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage031>(31);

        game.Host.Hold(HeldGesture.Shake);
        // Waits for the first apple to land exactly on its place, so the second covers both the
        // shaking and the fall.
        var fell = game.Host.RunUntil(() => stage.m_hideAppleImageGroup.Children[0].Transform.AnchoredPosition == stage.initPos[0], 1f);
        game.Host.Hold(HeldGesture.Shake, held: false);

        Assert.True(fell);
    }
}
