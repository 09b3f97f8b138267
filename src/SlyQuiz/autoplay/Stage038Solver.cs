using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the question's extra period into the gap of "$2 2", then presses that answer.</summary>
public sealed class Stage038Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var dot = Find(view, "Dot");
        var gap = Find(view, "AnswerGap");
        yield return SolverStep.Run(Gestures.Drag(Gestures.CentreOf(dot), Gestures.CentreOf(gap), frames: 20));
        yield return SolverStep.Seconds(0.3f);
        yield return SolverStep.Mark("dot in place");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "Answer22")));
    }
}
