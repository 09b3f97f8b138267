using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Taps the beach, the picture furthest from the word "us".</summary>
public sealed class Stage021Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(Gestures.Tap(Find(view, "Beach")));
        yield return SolverStep.Mark("beach chosen");
    }
}
