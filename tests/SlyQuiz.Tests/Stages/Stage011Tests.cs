/*
 * Drives stage 11 with simulated fingers to check that both oranges must be held down together.
 * The two start in one place, so the pass tests call MoveTopOrangeAside first, which gives each
 * orange its own centre to press. Every touch change is followed by a Step, so a frame runs before
 * the next assertion. The last test covers the dragging that this setup relies on.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>Two oranges in one place, pressed with two fingers.</summary>
public sealed class Stage011Tests
{
    private static void MoveTopOrangeAside(StageGame game)
    {
        var from = game.Centre("TopOrange");
        game.Host.DragBetween(from, from + new Vector2(560f, 0f), steps: 8);
    }

    [Theory]
    [InlineData("TopOrange", "HiddenOrange")]
    [InlineData("HiddenOrange", "TopOrange")]
    public void Pressing_both_oranges_at_once_passes_in_either_order(string first, string second)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage011>(11);
        MoveTopOrangeAside(game);
        Assert.False(stage.IsGameOver);

        game.Host.TouchDown(0, game.Centre(first));
        game.Host.Step();
        Assert.False(stage.IsGameOver);
        // Finger 0 is still down here, as nothing has lifted it, so this press makes two oranges
        // held at once.
        game.Host.TouchDown(1, game.Centre(second));
        game.Host.Step();

        Assert.True(stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Pressing_one_orange_after_the_other_does_not_pass()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage011>(11);
        MoveTopOrangeAside(game);

        // A tap lifts its finger again, so the first orange is no longer held when the second is
        // pressed.
        game.Tap(game.Find("TopOrange"));
        game.Tap(game.Find("HiddenOrange"));

        Assert.False(stage.IsGameOver);
    }

    [Fact]
    public void The_top_orange_does_not_move_while_a_second_finger_touches_the_screen()
    {
        using var game = new StageGame();
        game.Open<Stage011>(11);
        var orange = game.Find("TopOrange").Transform;
        var start = orange.AnchoredPosition;
        var from = game.Centre("TopOrange");

        game.Host.TouchDown(1, game.Host.CanvasToScreen(new Vector2(600f, 300f)));
        game.Host.Step();
        game.Host.DragBetween(from, from + new Vector2(400f, 0f), steps: 8);
        Assert.Equal(start, orange.AnchoredPosition);

        game.Host.TouchUp(1);
        game.Host.Step();
        // The blocked drag left the orange in place, so the same start point still hits it. The
        // 400 pixels dragged come out as 400 units of anchored position.
        game.Host.DragBetween(from, from + new Vector2(400f, 0f), steps: 8);
        Assert.Equal(start + new Vector2(400f, 0f), orange.AnchoredPosition);
    }
}
