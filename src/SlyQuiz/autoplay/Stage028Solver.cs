using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the 5 to the right end (5 3 4 → 3 4 5), puts the period after the 3 and presses OK.</summary>
public sealed class Stage028Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var five = Find(view, "Num 5 Text");
        var dot = Find(view, "DotText");
        var place = Find(view, "PassPanel");
        var ok = Find(view, "OkButton");

        // Two slots to the right: past the middle slot's threshold, then past the right one's.
        yield return SolverStep.Run(Gestures.DragBy(five, new Vector2(660f, 0f), frames: 24));
        yield return SolverStep.Seconds(0.2f);
        yield return SolverStep.Run(DragTo(dot, place));
        yield return SolverStep.Seconds(0.2f);
        yield return SolverStep.Mark("3.45");
        yield return SolverStep.Run(Gestures.Tap(ok));
    }

    private static IEnumerable<SolverStep> DragTo(SceneObject what, SceneObject where)
    {
        var from = Gestures.CentreOf(what);
        var to = where.Transform.ScreenCenter;
        foreach (var step in Gestures.Drag(from, to, frames: 16)) yield return step;
    }
}
