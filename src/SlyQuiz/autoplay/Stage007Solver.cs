using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Leaves the lift alone and presses the down button beside it, then waits for the button's swell to end.</summary>
public sealed class Stage007Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DownButton")));
        yield return SolverStep.Seconds(0.15f);
        yield return SolverStep.Mark("button swells");
        yield return SolverStep.Seconds(0.4f);
    }
}
