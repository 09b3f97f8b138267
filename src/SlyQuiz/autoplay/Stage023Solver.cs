using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Finds the lever in the dark and pulls it down: a downward swipe well over 100 pixels.</summary>
public sealed class Stage023Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var lever = Find(view, "LeverImage");
        var from = Gestures.PointIn(lever, 0.5f, 0.8f);
        var down = MathF.Max(160f, Gestures.ToPixels(new Vector2(0f, 640f)).Y);
        yield return SolverStep.Run(Gestures.Drag(from, from - new Vector2(0f, down), frames: 8));
        yield return SolverStep.Mark("light on");
    }
}
