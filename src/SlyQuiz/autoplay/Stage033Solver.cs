/*
 * Taps AddButton once and submits with DoneButton after the label confirms the count.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Counts to 1 (1 = 5, so 5 = 1) and presses Done.</summary>
public sealed class Stage033Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var add = Find(view, "AddButton");
        var done = Find(view, "DoneButton");
        var count = Find(view, "NumText").GetComponent<Text>()!;

        yield return SolverStep.Run(Gestures.Tap(add));
        // Compares the label's whole text, so "01" or "1 " would not end the wait.
        yield return SolverStep.Until(() => count.Content == "1", "the count to read 1", 2f);
        yield return SolverStep.Mark("1 entered");
        yield return SolverStep.Run(Gestures.Tap(done));
    }
}
