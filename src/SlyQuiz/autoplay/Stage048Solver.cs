using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Two of the 8's matches make a 1 in front of the 5 they leave: types 1505 and presses done.</summary>
public sealed class Stage048Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        foreach (var digit in "1505") yield return SolverStep.Run(Gestures.Tap(Find(view, "Button " + digit)));
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
        yield return SolverStep.Seconds(1.2f);
        yield return SolverStep.Mark("matches moved");
    }
}
