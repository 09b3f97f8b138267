using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Leaves the red light alone and taps the green one as soon as it comes on.</summary>
public sealed class Stage012Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var green = Find(view, "GreenLight");
        yield return WaitShown(green, timeoutSeconds: 12f);
        yield return SolverStep.Mark("green light");
        yield return SolverStep.Run(Gestures.Tap(green));
    }
}
