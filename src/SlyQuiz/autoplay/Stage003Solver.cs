using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Picks the word "elephant" out of the question and drops it into the fridge.</summary>
public sealed class Stage003Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var word = Find(view, "elephant");
        var fridge = Find(view, "Fridge");
        var from = Gestures.CentreOf(word);
        var to = Gestures.CentreOf(fridge);
        // Halfway first, to show the word out of its line, then on into the fridge.
        var halfway = Vector2.Lerp(from, to, 0.5f);
        yield return SolverStep.Run(Gestures.Drag(from, halfway, frames: 12, release: false));
        yield return SolverStep.Mark("word lifted");
        foreach (var step in Gestures.MoveTo(halfway, to, 12)) yield return step;
        yield return SolverStep.Run(Gestures.Release());
    }
}
