/*
 * Drags the lift of stage 2 straight up or down in two moves and checks that the release passes
 * only beyond 125 units of rise. The rows at 125 and 125.01 pin the limit as exclusive, and the
 * one at -300 shows that distance downwards does not count.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage002Tests
{
    [Theory]
    [InlineData(125f, false)]
    [InlineData(125.01f, true)]
    [InlineData(-300f, false)]
    public void The_lift_passes_only_when_dropped_more_than_125_units_above_its_start(float rise, bool passes)
    {
        using var game = new StageGame(); // one pixel per canvas unit
        var stage = game.Open<Stage002>(2);
        var start = stage.m_LiftImage.Transform.AnchoredPosition;
        var from = game.Centre("Lift");

        game.Host.TouchDown(0, from);
        game.Host.Step();
        // The drag begins 10 pixels out; from there every pixel of movement moves the lift one unit.
        var first = MathF.Sign(rise) * 10f;
        game.Host.TouchMove(0, from + new Vector2(0f, first));
        game.Host.Step();
        game.Host.TouchMove(0, from + new Vector2(0f, rise));
        game.Host.Step();
        game.Host.TouchUp(0);
        game.Host.Step();

        Assert.Equal(passes, game.WaitForPass(1f));
        // Looked at after the one-second wait, by which time a lift dropped too low must be
        // exactly back at its start.
        if (!passes) Assert.Equal(start, stage.m_LiftImage.Transform.AnchoredPosition);
        Assert.Equal(0, game.LivesLost);
    }
}
