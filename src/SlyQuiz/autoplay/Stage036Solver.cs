using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Picks the word "feet" out of the question and drops it on the man's shoulders.</summary>
public sealed class Stage036Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var word = Find(view, "feet");
        var shoulder = Find(view, "Shoulder");
        var from = Gestures.CentreOf(word);
        var to = Gestures.CentreOf(shoulder);
        var halfway = Vector2.Lerp(from, to, 0.5f);
        yield return SolverStep.Run(Gestures.Drag(from, halfway, frames: 12, release: false));
        yield return SolverStep.Mark("feet lifted");
        foreach (var step in Gestures.MoveTo(halfway, to, 12)) yield return step;
        yield return SolverStep.Run(Gestures.Release());
    }
}
