using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Traced on a keyboard the message draws an "H": accuses Henry.</summary>
public sealed class Stage037Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var henry = Find(view, "SuspectHenry");
        yield return SolverStep.Down(0, Gestures.CentreOf(henry));
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("pointing at Henry");
        yield return SolverStep.Run(Gestures.Release());
    }
}
