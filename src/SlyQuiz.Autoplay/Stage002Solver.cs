using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the lift itself well up its shaft and lets go.</summary>
public sealed class Stage002Solver : StageSolver
{
    public override int StageNumber => 2;

    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        yield return SolverStep.Run(Gestures.DragBy(Find(view, "Lift"), new Vector2(0f, 400f), frames: 20));
    }
}
