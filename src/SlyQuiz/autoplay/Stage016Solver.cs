using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Disobeys each instruction as it shows: "Tap Later" at once, "Tap Now" once the board has gone, "Tap Here"
/// around the board, "Tap There" on it, "Tap Not" on it, "Tap Top" on the bottom strip, "Tap Left Side" on the
/// right strip.
/// </summary>
public sealed class Stage016Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var board = Find(view, "WordImage");
        var there = Find(view, "TherePanel");
        var picture = board.GetComponent<Image>() ?? throw new SolverException("The board has no picture.");
        SolverStep Showing(string words) =>
            SolverStep.Until(() => board.ActiveInHierarchy && picture.Sprite?.Name == "board-tap-" + words, $"the board to say '{words}'", 3f);

        yield return Showing("later");
        yield return SolverStep.Run(Gestures.Tap(board));
        yield return Showing("now");
        yield return WaitShown(board, shown: false, timeoutSeconds: 3f);
        yield return SolverStep.Mark("tap now gone");
        yield return SolverStep.Run(Gestures.TapAt(Gestures.PointIn(there, 0.3f, 0.85f)));
        yield return Showing("here");
        yield return SolverStep.Run(Gestures.TapAt(Gestures.PointIn(there, 0.3f, 0.85f)));
        yield return Showing("there");
        yield return SolverStep.Run(Gestures.Tap(board));
        yield return Showing("not");
        yield return SolverStep.Run(Gestures.Tap(board));
        yield return Showing("top");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "BottomPanel")));
        yield return Showing("left-side");
        yield return SolverStep.Mark("tap left side");
        yield return SolverStep.Run(Gestures.Tap(Find(view, "RightPanel")));
    }
}
