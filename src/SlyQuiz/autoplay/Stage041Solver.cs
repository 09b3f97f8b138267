using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>The pumpkin is no fruit: cuts the strawberry, the apple and the watermelon, small to big, and waits.</summary>
public sealed class Stage041Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        foreach (var name in new[] { "Strawberry", "Apple", "Watermelon" })
        {
            yield return SolverStep.Run(Gestures.Tap(Find(view, name)));
            yield return SolverStep.Seconds(0.15f);
        }
        yield return SolverStep.Mark("three fruits cut");
    }
}
