using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>The 8's lower left match makes the 5 a 9: types 909 and presses done.</summary>
public sealed class Stage046Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        foreach (var digit in "909") yield return SolverStep.Run(Gestures.Tap(Find(view, "Button " + digit)));
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
        yield return SolverStep.Seconds(1.2f);
        yield return SolverStep.Mark("match moved");
    }
}
