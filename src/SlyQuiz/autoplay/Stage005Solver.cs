/*
 * Reads the whole order from the card before yielding any step, so the taps no longer depend on
 * the card's text once it goes.
 */
using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Reads the order off its card before the card goes, then taps the numbers in that order.</summary>
public sealed class Stage005Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var card = Find(view, "OrderText");
        var label = card.GetComponentInChildren<Text>() ?? throw new SolverException("Stage 5: the order card has no text.");
        var order = new List<string>();
        // Spaces and empty entries are dropped, so "3, 1,,2" gives 3, 1, 2.
        foreach (var part in label.Content.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                throw new SolverException($"Stage 5: \"{part}\" on the order card is not a number.");
            // Keeps the text, not the parsed value, because it completes the object name: "3"
            // becomes Num3.
            order.Add(part);
        }
        for (var i = 0; i < order.Count; i++)
        {
            yield return SolverStep.Run(Gestures.Tap(Find(view, "Num" + order[i])));
            if (i == 0) yield return SolverStep.Mark("order gone");
        }
    }
}
