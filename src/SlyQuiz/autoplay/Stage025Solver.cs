using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Adds a 0 to the display's 0 and presses enter: "00", the sign of infinity.</summary>
public sealed class Stage025Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var zero = Find(view, "Button 0");
        yield return SolverStep.Run(Gestures.Tap(zero));
        yield return SolverStep.Mark("entered 00");
        yield return SolverStep.Run(Gestures.Tap(Find(view, Keypad.EnterKey)));
        yield return SolverStep.Seconds(0.45f);
        yield return SolverStep.Mark("infinity");
    }
}
