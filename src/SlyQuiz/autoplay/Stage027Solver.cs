using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Taps the biggest cup, the one with tea.</summary>
public sealed class Stage027Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var tea = Find(view, "TeaCup");
        yield return SolverStep.Run(Gestures.Tap(tea));
    }
}
