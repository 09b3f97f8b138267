/*
 * Solves the stage with a single tap, since 7 + 1 + 49 − 7 = 50.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>7 + (7÷7) + (7×7) − 7: taps 50.</summary>
public sealed class Stage035Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var fifty = Find(view, "Choice50");
        yield return SolverStep.Run(Gestures.Tap(fifty));
    }
}
