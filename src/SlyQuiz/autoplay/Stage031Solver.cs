/*
 * Yields a held shake, a wait on the first apple's height, eight taps on AddButton and a check of
 * the counter before DoneButton is tapped.
 */
using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Shakes the phone (holds S) until the apples lie on the grass, counts the eight and presses Done.</summary>
public sealed class Stage031Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var firstApple = Find(view, "Apple1");
        var add = Find(view, "AddButton");
        var done = Find(view, "DoneButton");
        var count = Find(view, "NumText").GetComponent<Text>()!;

        yield return SolverStep.Hold(HeldGesture.Shake);
        // Falling lowers Y, so this ends once Apple1 drops below -630; the other apples are not
        // watched.
        yield return SolverStep.Until(() => firstApple.Transform.AnchoredPosition.Y < -630f, "the apples to fall", 3f);
        yield return SolverStep.Hold(HeldGesture.Shake, held: false);
        yield return SolverStep.Seconds(0.3f);
        yield return SolverStep.Mark("apples fallen");

        for (var i = 0; i < 8; i++) yield return SolverStep.Run(Gestures.Tap(add));
        // The lambda reads the label anew at each check, holding Done back until it shows 8.
        yield return SolverStep.Until(() => count.Content == 8.ToString(CultureInfo.InvariantCulture), "the count to read 8", 2f);
        yield return SolverStep.Mark("8 entered");
        yield return SolverStep.Run(Gestures.Tap(done));
    }
}
