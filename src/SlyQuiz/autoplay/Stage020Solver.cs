/*
 * Swipes across the bulb four times, pausing after each of the first three.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Unscrews the bulb: four swipes to the right across it, each well over 100 pixels.</summary>
public sealed class Stage020Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var bulb = Find(view, "BulbImage");
        for (var i = 0; i < 3; i++)
        {
            yield return SolverStep.Run(Swipe(bulb));
            yield return SolverStep.Seconds(0.25f);
        }
        yield return SolverStep.Mark("three turns");
        // The last swipe stands outside the loop so that the mark can fall before it.
        yield return SolverStep.Run(Swipe(bulb));
        yield return SolverStep.Frames(6);
        yield return SolverStep.Mark("bulb falling");
    }

    private static IEnumerable<SolverStep> Swipe(SceneObject bulb)
    {
        var r = bulb.Transform.ScreenRect;
        var from = new Vector2(r.X + r.Width * 0.1f, r.Center.Y);
        // Runs from a tenth to nine tenths of the width, so a bulb 200 pixels wide gets a
        // 160-pixel swipe.
        var to = from + new Vector2(r.Width * 0.8f, 0f);
        return Gestures.Drag(from, to, frames: 6);
    }
}
