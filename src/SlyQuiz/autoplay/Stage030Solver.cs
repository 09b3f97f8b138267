using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Turns the phone's back to the sun: holds F (screen facing down) until the stage is passed.</summary>
public sealed class Stage030Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var shade = Find(view, "Shade");
        yield return SolverStep.Hold(HeldGesture.FaceDown);
        yield return WaitShown(shade, timeoutSeconds: 2f);
        yield return SolverStep.Mark("face down");
        yield return SolverStep.Seconds(0.4f);
        yield return SolverStep.Hold(HeldGesture.FaceDown, held: false);
    }
}
