using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// A player's gestures as solver steps. Each is an iterator, so the positions it reads (an object's centre on
/// the screen) are taken when the gesture starts playing, not when the solver is written down.
/// </summary>
public static class Gestures
{
    /// <summary>Finger down, a frame, finger up, a frame.</summary>
    public static IEnumerable<SolverStep> Tap(SceneObject target, int finger = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TapAt(() => CentreOf(target), finger);
    }

    public static IEnumerable<SolverStep> TapAt(Vector2 screen, int finger = 0) => TapAt(() => screen, finger);

    private static IEnumerable<SolverStep> TapAt(Func<Vector2> where, int finger)
    {
        yield return SolverStep.Down(finger, where());
        yield return SolverStep.Frame;
        yield return SolverStep.Up(finger);
        yield return SolverStep.Frame;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="frames"/> equal steps
    /// (one drag event each once past the drag threshold) and, unless told not to, releases there.
    /// </summary>
    public static IEnumerable<SolverStep> Drag(Vector2 from, Vector2 to, int frames = 20, int finger = 0, bool release = true)
    {
        yield return SolverStep.Down(finger, from);
        yield return SolverStep.Frame;
        foreach (var step in MoveTo(from, to, frames, finger)) yield return step;
        if (!release) yield break;
        yield return SolverStep.Up(finger);
        yield return SolverStep.Frame;
    }

    /// <summary>Drags an object by its centre through <paramref name="by"/> canvas units.</summary>
    public static IEnumerable<SolverStep> DragBy(SceneObject target, Vector2 by, int frames = 20, int finger = 0, bool release = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        return DragByFromCentre(target, by, frames, finger, release);
    }

    private static IEnumerable<SolverStep> DragByFromCentre(SceneObject target, Vector2 by, int frames, int finger, bool release)
    {
        var from = CentreOf(target);
        foreach (var step in Drag(from, from + ToPixels(by), frames, finger, release)) yield return step;
    }

    /// <summary>Moves a finger that is down from one point to another in equal steps, a frame each.</summary>
    public static IEnumerable<SolverStep> MoveTo(Vector2 from, Vector2 to, int frames, int finger = 0)
    {
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            yield return SolverStep.Move(finger, Vector2.Lerp(from, to, i / (float)frames));
            yield return SolverStep.Frame;
        }
    }

    public static IEnumerable<SolverStep> Release(int finger = 0)
    {
        yield return SolverStep.Up(finger);
        yield return SolverStep.Frame;
    }

    /// <summary>Canvas units as screen pixels at the current window height (the canvas scales with the height).</summary>
    public static Vector2 ToPixels(Vector2 canvasUnits) => canvasUnits * (Runtime.Current.ScreenHeight / Canvas.ReferenceHeight);

    /// <summary>The centre of an object on the screen; it must be shown.</summary>
    public static Vector2 CentreOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy) throw new SolverException($"'{target.Name}' is not shown, so it cannot be touched.");
        return target.Transform.ScreenCenter;
    }

    /// <summary>A point inside an object given as fractions of its screen rectangle (0,0 bottom-left, 1,1 top-right).</summary>
    public static Vector2 PointIn(SceneObject target, float fx, float fy)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy) throw new SolverException($"'{target.Name}' is not shown, so it cannot be touched.");
        var r = target.Transform.ScreenRect;
        return new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
    }
}
