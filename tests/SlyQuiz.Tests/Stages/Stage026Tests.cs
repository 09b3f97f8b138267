using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The ladies' sign's skirt pulled off, then Tom dragged to the door.</summary>
public sealed class Stage026Tests
{
    private static void PullSkirtOff(StageGame game)
    {
        var from = game.Centre("Skirt");
        // Down and to the left by about 209 pixels, far over the 10 pixels that still count as a
        // tap.
        game.Host.DragBetween(from, from + new Vector2(-60f, -200f), steps: 6);
        // Gives the skirt time to reach the floor, so that callers find it at rest.
        game.Host.RunFor(0.2f);
    }

    private static void DropTomAt(StageGame game, Vector2 screen)
    {
        game.Host.DragBetween(game.Centre("Tom"), screen, steps: 8);
    }

    [Fact]
    public void The_skirt_pulled_off_lands_on_the_floor_and_Tom_then_goes_in_at_the_door()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage026>(26);

        PullSkirtOff(game);
        Assert.True(stage.m_isMoveOutSkirt);
        Assert.Equal(stage.m_GirlsSkirtImageOnFloorPos, game.Find("Skirt").Transform.AnchoredPosition);
        Assert.Equal(29.46f, game.Find("Skirt").Transform.LocalRotationZ, 2);

        DropTomAt(game, game.Centre("Door"));
        // The drop alone does not end the stage; that follows within a second, and by then Tom has
        // shrunk to half his size.
        Assert.False(stage.IsGameOver);
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 1f));
        Assert.Equal(0, game.LivesLost);
        Assert.Equal(0.5f, game.Find("Tom").Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("skirt still on")]          // Tom at the door before the skirt is off
    [InlineData("not at the door")]         // skirt off, Tom dropped beside the door
    public void Tom_dropped_anywhere_else_costs_a_life_and_walks_back(string how)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage026>(26);
        if (how == "not at the door") PullSkirtOff(game);
        var door = game.Find("Door").Transform.ScreenRect;
        // For "not at the door" the point lies 80 pixels beyond the door's right edge. Otherwise
        // it is the door's centre, so that the skirt alone makes the drop wrong.
        var target = how == "not at the door" ? new Vector2(door.XMax + 80f, door.Y + 40f) : door.Center;

        DropTomAt(game, target);
        // Longer than his 0.1 s walk back. The 7.1 allowed below is the diagonal of 5 units each
        // way, the square root of 50, rounded up.
        game.Host.RunFor(0.2f);

        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.IsGameOver);
        // Back where he waits (fidgeting again, at most 5 units off each way).
        Assert.InRange(Vector2.Distance(stage.m_PeeBoyImagePos, game.Find("Tom").Transform.AnchoredPosition), 0f, 7.1f);
        // Both flags must be back at their resting values, or Tom would count as held or could not
        // be dragged again.
        Assert.True(stage.m_canMove);
        Assert.False(stage.m_isPressBoy);
    }

    [Fact]
    public void A_release_on_Tom_while_he_walks_back_does_not_cost_a_second_life()
    {
        using var game = new StageGame();
        game.Open<Stage026>(26);
        DropTomAt(game, game.Centre("Door"));
        // Checked before any more time runs, so the tap below meets Tom while he is still walking.
        Assert.Equal(1, game.LivesLost);

        // Pressed and released again within his 0.1 s walk back.
        game.Host.TapAt(game.Centre("Tom"));
        game.Host.RunFor(0.5f);

        Assert.Equal(1, game.LivesLost);
    }

    [Theory]
    [InlineData(0f, 1)]    // a tap
    [InlineData(8f, 1)]    // a slip of a few pixels is still a tap
    [InlineData(10f, 1)]   // 10 pixels exactly: still a tap
    [InlineData(11f, 0)]   // just beyond: a pull
    [InlineData(40f, 0)]   // a pull
    public void A_release_of_the_skirt_within_10_pixels_is_a_tap_that_costs_a_life(float by, int lives)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage026>(26);
        // Whole pixels, so that the distance moved is exactly the one asked for.
        var centre = game.Centre("Skirt");
        var from = new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));

        game.Host.TouchDown(0, from);
        game.Host.Step();
        if (by > 0f)
        {
            game.Host.TouchMove(0, from + new Vector2(0f, -by));
            game.Host.Step();
        }
        game.Host.TouchUp(0);
        game.Host.RunFor(0.2f);

        Assert.Equal(lives, game.LivesLost);
        Assert.Equal(lives == 0, stage.m_isMoveOutSkirt);
        if (lives == 1) Assert.Equal(stage.m_GirlsSkirtImagePos, game.Find("Skirt").Transform.AnchoredPosition);
    }

    [Fact]
    public void Touching_the_skirt_on_the_floor_costs_a_life()
    {
        using var game = new StageGame();
        game.Open<Stage026>(26);
        PullSkirtOff(game);

        game.Tap(game.Find("Skirt"));

        Assert.Equal(1, game.LivesLost);
    }

    [Fact]
    public void Tom_stays_under_the_finger_while_he_is_held()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage026>(26);
        var tom = game.Find("Tom").Transform;
        var from = game.Centre("Tom");
        // With release: false the finger stays down, so Tom is still held while the time below
        // runs.
        game.Host.DragBetween(from, from + new Vector2(-200f, 0f), steps: 4, release: false);
        // A Vector2 is a value, so this keeps the position as it is now and does not follow Tom.
        var held = tom.AnchoredPosition;

        // Long enough for his fidgeting to come round twice.
        game.Host.RunFor(1.5f);

        Assert.True(stage.m_isPressBoy);
        Assert.Equal(held, tom.AnchoredPosition);
        game.Host.TouchUp(0);
    }
}
