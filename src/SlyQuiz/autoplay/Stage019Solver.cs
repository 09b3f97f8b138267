/*
 * Turns the shirt over and back, using its sprite name to tell which side shows, then enters a
 * fixed count and waits for Mark7 to appear.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Turns the shirt to see the hole on its back, turns it back, counts up to 7 and presses done.</summary>
public sealed class Stage019Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var shirt = Find(view, "Cloth").GetComponent<Image>() ?? throw new SolverException("The shirt has no picture.");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "TurnButton")));
        // Waiting for the sprite to change keeps the later tap on the same button from coming
        // before the back is showing.
        yield return SolverStep.Until(() => shirt.Sprite?.Name == "shirt-back", "the shirt's back", 3f);
        yield return SolverStep.Seconds(1f);
        yield return SolverStep.Mark("shirt's back");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "TurnButton")));
        yield return SolverStep.Until(() => shirt.Sprite?.Name == "shirt-front", "the shirt's front", 3f);
        var add = Find(view, "AddButton");
        // The seven presses are fixed, read neither from the shirt nor from a counter.
        for (var i = 0; i < 7; i++) yield return SolverStep.Run(Gestures.Tap(add));
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
        yield return WaitShown(Find(view, "Mark7"), timeoutSeconds: 6f);
        yield return SolverStep.Mark("seventh hole");
    }
}
