/*
 * Spreads two fingers across the price tag, waits for the torn tag to show, then taps the money.
 * Paying comes after that wait, which fails if the tag has not torn within two seconds.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Tears the tag in half by spreading two fingers on it, then pays the $24 that is left: 20, 2 and 2.</summary>
public sealed class Stage013Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var tag = Find(view, "PriceTag");
        var torn = Find(view, "TornTag");
        var left = Gestures.PointIn(tag, 0.3f, 0.5f);
        var right = Gestures.PointIn(tag, 0.7f, 0.5f);
        var apart = new Vector2(tag.Transform.ScreenRect.Width * 0.3f, 0f);

        yield return SolverStep.Down(1, left);
        yield return SolverStep.Down(0, right);
        yield return SolverStep.Frame;
        // Only the right-hand finger travels: on a tag 200 pixels wide the gap grows from 80 to
        // 140.
        foreach (var step in Gestures.MoveTo(right, right + apart, 6)) yield return step;
        yield return SolverStep.Up(0);
        yield return SolverStep.Up(1);
        yield return SolverStep.Frame;
        yield return WaitShown(torn, timeoutSeconds: 2f);
        yield return SolverStep.Mark("tag torn");

        // Coin2 is listed twice because it is tapped twice.
        foreach (var name in new[] { "Note20", "Coin2", "Coin2" }) yield return SolverStep.Run(Gestures.Tap(Find(view, name)));
        yield return SolverStep.Mark("paid 24");
    }
}
