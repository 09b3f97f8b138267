/*
 * Presses the object named Floor7 with finger 0, letting go only after a named mark.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>The building of stage 2 has seven floors: presses 7.</summary>
public sealed class Stage004Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var seven = Find(view, "Floor7");
        yield return SolverStep.Down(0, Gestures.CentreOf(seven));
        // Input steps take no time, so this lets a frame pass with the finger down.
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("pressing 7");
        yield return SolverStep.Run(Gestures.Release());
    }
}
