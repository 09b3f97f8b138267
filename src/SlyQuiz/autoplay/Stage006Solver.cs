using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Taps the word "anywhere" in the question line.</summary>
public sealed class Stage006Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(Gestures.Tap(Find(view, "AnywhereWord")));
        yield return SolverStep.Mark("tapped the word");
    }
}
