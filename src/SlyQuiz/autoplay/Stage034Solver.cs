/*
 * Runs in two phases: a drag that brings the mouth to its place, then an upside-down gesture that
 * is held for a while and let go at the end.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the frown above the eyes, then turns the phone upside down (holds U) until the stage is passed.</summary>
public sealed class Stage034Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var mouth = Find(view, "Mouth");
        var place = Find(view, "MouthPlace");

        yield return SolverStep.Run(DragTo(mouth, place));
        // Both coordinates must be exactly equal, so a drag that merely ends nearby does not
        // satisfy this; the wait ends once the mouth has the place's own anchored position.
        yield return SolverStep.Until(() => mouth.Transform.AnchoredPosition == place.Transform.AnchoredPosition, "the mouth to snap above the eyes", 2f);
        yield return SolverStep.Mark("mouth placed");
        yield return SolverStep.Hold(HeldGesture.UpsideDown);
        yield return SolverStep.Frames(2);
        yield return SolverStep.Mark("smile");
        yield return SolverStep.Seconds(0.4f);
        yield return SolverStep.Hold(HeldGesture.UpsideDown, held: false);
    }

    private static IEnumerable<SolverStep> DragTo(SceneObject what, SceneObject where)
    {
        var from = Gestures.CentreOf(what);
        var to = where.Transform.ScreenCenter;
        foreach (var step in Gestures.Drag(from, to, frames: 16)) yield return step;
    }
}
