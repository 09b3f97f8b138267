using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>An apple is 5 and a banana 3, so 3 × 3 − 3: counts to 6 and presses done.</summary>
public sealed class Stage043Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(CounterSolver.CountTo(this, view, 6, Find));
        yield return SolverStep.Mark("counted 6");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
    }
}
