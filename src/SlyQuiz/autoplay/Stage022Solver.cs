using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Leaves the app and comes back, as a player switching away from the window would; the pause screen that
/// leaving opens is then closed with its resume button, as the player would on coming back.
/// </summary>
public sealed class Stage022Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        Find(view, "Elephant");
        yield return SolverStep.Hold(HeldGesture.Away);
        yield return SolverStep.Frames(3);
        yield return SolverStep.Mark("left the app");
        yield return SolverStep.Hold(HeldGesture.Away, false);
        yield return SolverStep.Frame;
        var pause = tq.GameMgr.Scenes.Pause;
        if (pause.IsViewActive && pause.m_canvas.FindDescendant("ResumeButton") is { ActiveInHierarchy: true } resume)
            yield return SolverStep.Run(Gestures.Tap(resume));
        yield return SolverStep.Until(() => !pause.IsViewActive, "the pause screen to close", 3f);
        yield return SolverStep.Mark("pause closed");
    }
}
