using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>No door on the side we see, and American buses open on the right: presses left.</summary>
public sealed class Stage044Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Down(0, Gestures.CentreOf(Find(view, "LeftButton")));
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("pressing left");
        yield return SolverStep.Run(Gestures.Release());
    }
}
