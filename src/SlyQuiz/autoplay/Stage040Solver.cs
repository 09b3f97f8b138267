/*
 * Leaves the counting to CounterSolver, lending it the protected Find as a delegate so that it can
 * look objects up, then taps DoneButton.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>(6 − 2) × 2 = 8, so (6 − 5) × 3 = 3: counts to 3 and presses done.</summary>
public sealed class Stage040Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(CounterSolver.CountTo(this, view, 3, Find));
        yield return SolverStep.Mark("counted 3");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
    }
}
