using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Turns the top cube's stem upward: drags the loose match onto its target and lets go there.</summary>
public sealed class Stage049Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var match = Find(view, "Match");
        var target = Find(view, "PassPanel");
        yield return SolverStep.Run(Gestures.Drag(Gestures.CentreOf(match), Gestures.CentreOf(target), frames: 16, release: false));
        yield return SolverStep.Mark("match over the target");
        yield return SolverStep.Run(Gestures.Release());
        yield return SolverStep.Mark("three cubes");
    }
}
