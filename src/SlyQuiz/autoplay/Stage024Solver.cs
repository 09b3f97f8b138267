using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Counts the shorts' four holes (legs, waist, zip) and presses done.</summary>
public sealed class Stage024Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var add = Find(view, "AddButton");
        for (var i = 0; i < 4; i++) yield return SolverStep.Run(Gestures.Tap(add));
        yield return SolverStep.Mark("counted 4");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
    }
}
