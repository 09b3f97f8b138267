using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>The x to find is the question's own: taps it.</summary>
public sealed class Stage045Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var x = Find(view, "XWord");
        yield return SolverStep.Down(0, Gestures.CentreOf(x));
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("found x");
        yield return SolverStep.Run(Gestures.Release());
    }
}
