/*
 * Drags the object named Lift upwards by 400 units turned into pixels, marking the moment before
 * the finger lifts.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the lift itself well up its shaft and lets go.</summary>
public sealed class Stage002Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var lift = Find(view, "Lift");
        var from = Gestures.CentreOf(lift);
        var to = from + Gestures.ToPixels(new Vector2(0f, 400f));
        // With release: false the finger stays down, so the mark shows the lift still held.
        yield return SolverStep.Run(Gestures.Drag(from, to, frames: 20, release: false));
        yield return SolverStep.Mark("lift raised");
        yield return SolverStep.Run(Gestures.Release());
    }
}
