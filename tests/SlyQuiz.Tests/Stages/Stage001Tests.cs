/*
 * Strikes the match of stage 1 by dragging it to and fro over the matchbox, and checks when it
 * lights, what an unlit match does to the candle and what a continue restores. The tests feed raw
 * touches one frame at a time, because the stage counts drag events and each move has to arrive as
 * its own event.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage001Tests
{
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void The_match_lights_on_the_51st_drag_event_over_the_box(int strokes, bool lit)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage001>(1);
        var onBox = game.Centre("Matchbox");

        game.Host.TouchDown(0, game.Centre("Match"));
        game.Host.Step();
        // The first move already lands on the box, so every move is one drag event over it.
        for (var i = 0; i < strokes; i++)
        {
            // Swings between 60 right and 60 left of the box's centre, so the pointer really moves
            // on each step; 50 moves leave the match unlit and the next one lights it.
            game.Host.TouchMove(0, onBox + new Vector2(i % 2 == 0 ? 60f : -60f, 0f));
            game.Host.Step();
        }

        Assert.Equal(lit, stage.m_matchImage.FindChild("Fire Image")!.ActiveSelf);
        Assert.Equal(lit, stage.isMatchFired);
    }

    [Fact]
    public void The_cold_candle_costs_a_life_and_an_unlit_match_does_not_light_it()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage001>(1);

        game.Tap(stage.m_candleImage);
        // The life goes on the tap alone; the drag that follows is checked only for not lighting
        // the candle and not passing.
        Assert.Equal(1, game.LivesLost);

        game.Host.Drag(stage.m_matchImage, game.Centre("Candle"), steps: 20);

        Assert.False(game.WaitForPass(1f));
        Assert.False(stage.m_candleImage.FindChild("Fire Image")!.ActiveSelf);
        Assert.True(stage.m_matchImage.ActiveSelf); // it stays where it was dropped
    }

    [Fact]
    public void A_continue_puts_a_lit_match_back_unlit_with_the_count_at_zero()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage001>(1);
        var start = stage.m_matchImage.Transform.AnchoredPosition;
        var onBox = game.Centre("Matchbox");
        game.Host.TouchDown(0, game.Centre("Match"));
        game.Host.Step();
        // Sixty moves are comfortably over the 51 needed, so the continue has a lit match and a
        // running count to undo.
        for (var i = 0; i < 60; i++)
        {
            game.Host.TouchMove(0, onBox + new Vector2(i % 2 == 0 ? 60f : -60f, 0f));
            game.Host.Step();
        }
        // The finger lifts before the continue, so no held drag can move the match after it is put
        // back.
        game.Host.TouchUp(0);
        game.Host.Step();
        Assert.True(stage.isMatchFired);

        stage.ContinueStage();

        Assert.Equal(start, stage.m_matchImage.Transform.AnchoredPosition);
        Assert.Equal(0, stage.dragCount);
        Assert.False(stage.isMatchFired);
        Assert.False(stage.m_matchImage.FindChild("Fire Image")!.ActiveSelf);
    }
}
