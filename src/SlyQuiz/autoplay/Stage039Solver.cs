/*
 * Taps one button per digit, in string order, then enter; 05:55 plus 42 minutes is 05:97, which
 * carries over to 06:37.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Forty-two minutes after 05:55: types 0, 6, 3, 7 and presses enter.</summary>
public sealed class Stage039Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        foreach (var digit in "0637") yield return SolverStep.Run(Gestures.Tap(Find(view, "Button " + digit)));
        yield return SolverStep.Mark("06:37 typed");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "Button Enter")));
    }
}
