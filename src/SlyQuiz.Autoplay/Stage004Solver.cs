using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>The building of stage 2 has seven floors: presses 7.</summary>
public sealed class Stage004Solver : StageSolver
{
    public override int StageNumber => 4;

    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(Gestures.Tap(Find(view, "Floor7")));
    }
}
