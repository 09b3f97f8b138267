using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Counts to 13 as the sequence asks, but done would cost a life: the x to find is the question's own, and it taps that.</summary>
public sealed class Stage045Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(CounterSolver.CountTo(this, view, 13, Find));
        yield return SolverStep.Mark("counted 13");
        var x = Find(view, "XWord");
        yield return SolverStep.Down(0, Gestures.CentreOf(x));
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("found x");
        yield return SolverStep.Run(Gestures.Release());
    }
}
