using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Picks the word "elephant" out of the question and drops it into the fridge.</summary>
public sealed class Stage003Solver : StageSolver
{
    public override int StageNumber => 3;

    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var word = Find(view, "elephant");
        var fridge = Find(view, "Fridge");
        yield return SolverStep.Run(Gestures.Drag(Gestures.CentreOf(word), Gestures.CentreOf(fridge), frames: 25));
    }
}
