using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>A pyramid's layers are triangles, 1 + 3 + 6 + 10: counts to 20 and presses done.</summary>
public sealed class Stage047Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(CounterSolver.CountTo(this, view, 20, Find));
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
        yield return SolverStep.Seconds(1.2f);
        yield return SolverStep.Mark("layers laid out");
    }
}
