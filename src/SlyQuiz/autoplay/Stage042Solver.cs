using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>The dog weighs 8, the cat 4 and the mouse 2: counts to 14 and presses done.</summary>
public sealed class Stage042Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(CounterSolver.CountTo(this, view, 14, Find));
        yield return SolverStep.Mark("counted 14");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
    }
}
