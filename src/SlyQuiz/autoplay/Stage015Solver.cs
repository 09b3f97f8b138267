using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Turns the phone screen down (holds F in the window) until the stage passes, then lets go.</summary>
public sealed class Stage015Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        Find(view, "Elephant");
        yield return SolverStep.Hold(HeldGesture.FaceDown);
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("face down");
        yield return SolverStep.Until(() => GameDriver.PlayingStage is null, "the stage to pass", 3f);
        yield return SolverStep.Hold(HeldGesture.FaceDown, false);
        yield return SolverStep.Frame;
    }
}
