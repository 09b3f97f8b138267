/*
 * Carries the object named QuestionText2 to the centre of Blank with finger 0 and drops it there.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the copy of the question down into the board's blank.</summary>
public sealed class Stage018Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var statement = Find(view, "QuestionText2");
        var blank = Find(view, "Blank");
        var from = Gestures.CentreOf(statement);
        var to = Gestures.CentreOf(blank);
        yield return SolverStep.Down(0, from);
        yield return SolverStep.Frame;
        foreach (var step in Gestures.MoveTo(from, to, 20)) yield return step;
        // Marked before the finger lifts, while the statement is still being held; the drop comes
        // with the next step.
        yield return SolverStep.Mark("statement over the blank");
        yield return SolverStep.Up(0);
        yield return SolverStep.Frame;
    }
}
