using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>Everything into the box, the copy of the question too; taps that do not move cost a life.</summary>
public sealed class Stage017Tests
{
    private static readonly string[] Things = ["Cockroach", "Apple", "Ball", "Clock", "QuestionText2"];

    /// <summary>
    /// Presses on the thing and carries it to the box's centre; the finger stays down. Returns the game time of
    /// the frame in which the thing reached the box (its scale leaves 1).
    /// </summary>
    private static float CarryToBox(StageGame game, string thing)
    {
        var item = game.Find(thing);
        var from = game.Centre(thing);
        var to = game.Centre("Box");
        var reachedAt = float.NaN;
        game.Host.TouchDown(0, from);
        game.Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, i / 8f));
            game.Host.Step();
            if (float.IsNaN(reachedAt) && item.Transform.LocalScale.X != 1f) reachedAt = game.Host.Runtime.Time.Time;
        }
        return reachedAt;
    }

    private static void DropInBox(StageGame game, string thing)
    {
        CarryToBox(game, thing);
        game.Host.TouchUp(0);
        game.Host.Step();
    }

    [Fact]
    public void Four_things_in_the_box_do_not_pass_and_the_fifth_passes_0_2_s_after_it_reaches_the_box()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage017>(17);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);

        foreach (var thing in Things[..4]) DropInBox(game, thing);
        game.Host.RunFor(1f);
        Assert.Equal(4, stage.objectCount);
        Assert.False(stage.IsGameOver);

        var reachedAt = CarryToBox(game, "QuestionText2");
        Assert.False(float.IsNaN(reachedAt));
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 1f));
        Assert.InRange(game.Host.Runtime.Time.Time - reachedAt, 0.2f - game.Host.FrameTime, 0.2f + 2f * game.Host.FrameTime);
        game.Host.TouchUp(0);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void A_second_thing_reaching_the_box_within_0_2_s_does_not_stop_the_first_ones_count()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage017>(17);
        var box = game.Centre("Box");

        // Two fingers carry two things to the box in the same frames.
        var a = game.Centre("Ball");
        var b = game.Centre("Clock");
        game.Host.TouchDown(0, a);
        game.Host.TouchDown(1, b);
        game.Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(a, box, i / 8f));
            game.Host.TouchMove(1, Vector2.Lerp(b, box + new Vector2(10f, 0f), i / 8f));
            game.Host.Step();
        }
        game.Host.TouchUp(0);
        game.Host.TouchUp(1);
        game.Host.RunFor(0.5f);

        Assert.Equal(2, stage.objectCount);
        Assert.Equal(0f, game.Find("Ball").Transform.LocalScale.X);
        Assert.Equal(0f, game.Find("Clock").Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(0f)]   // a tap
    [InlineData(60f)]  // a drag that comes back to where it began
    public void A_release_where_the_press_was_costs_a_life(float outAndBack)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage017>(17);
        var at = game.Centre("Apple");

        game.Host.TouchDown(0, at);
        game.Host.Step();
        if (outAndBack > 0f)
        {
            game.Host.TouchMove(0, at + new Vector2(outAndBack, 0f));
            game.Host.Step();
            game.Host.TouchMove(0, at);
            game.Host.Step();
        }
        game.Host.TouchUp(0);
        game.Host.Step();

        Assert.Equal(1, game.LivesLost);
        Assert.Equal(0, stage.objectCount);
    }

    [Fact]
    public void A_thing_dragged_off_the_screen_stays_inside_the_stage()
    {
        using var game = new StageGame();
        game.Open<Stage017>(17);

        game.Host.DragBetween(game.Centre("Cockroach"), new Vector2(-3000f, 5000f), steps: 6);

        // Its centre stays on the screen, below the top bar.
        var c = game.Find("Cockroach").Transform.ScreenCenter;
        Assert.InRange(c.X, -0.5f, game.Host.Runtime.ScreenWidth + 0.5f);
        Assert.InRange(c.Y, -0.5f, game.Host.Runtime.ScreenHeight + 0.5f);
        Assert.True(game.Find("Cockroach").Transform.AnchoredPosition.Y <= DragRule.ViewTop + 0.01f);
    }
}
