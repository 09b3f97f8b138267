/*
 * Drags the top orange sideways with one finger, then holds both oranges at once with two.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Slides the orange aside, finds the second one under it, and presses both with two fingers.</summary>
public sealed class Stage011Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var top = Find(view, "TopOrange");
        var hidden = Find(view, "HiddenOrange");
        var width = top.Transform.ScreenRect.Width;
        var from = Gestures.CentreOf(top);
        // Slightly more than one width, so an orange 200 pixels wide moves 210 and clears its old
        // place.
        yield return SolverStep.Run(Gestures.Drag(from, from + new Vector2(width * 1.05f, 0f), frames: 20));

        yield return SolverStep.Mark("second orange found");

        // The centre is read again because the drag has moved this orange.
        yield return SolverStep.Down(0, Gestures.CentreOf(top));
        yield return SolverStep.Frame;
        yield return SolverStep.Down(1, Gestures.CentreOf(hidden));
        yield return SolverStep.Frames(2);
        yield return SolverStep.Up(1);
        yield return SolverStep.Up(0);
        yield return SolverStep.Frame;
    }
}
