/*
 * Taps a counter's add or subtract button one step at a time, reading the label again before each
 * tap, until it shows the target.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Counts up (or down) to a number with the counter's buttons, reading the count as shown.</summary>
internal static class CounterSolver
{
    public static IEnumerable<SolverStep> CountTo(StageSolver solver, SceneObject view, int target, Func<SceneObject, string, SceneObject> find)
    {
        var label = find(view, "NumText").GetComponent<Text>()!;
        var add = find(view, "AddButton");
        var sub = find(view, "SubButton");
        // Allows 200 readings, each followed by a tap: a target 199 taps away is still recognised,
        // one 200 away throws.
        for (var guard = 0; guard < 200; guard++)
        {
            var shown = int.Parse(label.Content, System.Globalization.CultureInfo.InvariantCulture);
            if (shown == target) yield break;
            yield return SolverStep.Run(Gestures.Tap(shown < target ? add : sub));
        }
        throw new SolverException($"{solver}: the counter did not reach {target}.");
    }
}
