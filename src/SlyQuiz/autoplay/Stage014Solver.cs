using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Does what the board says: "Tap Now" on the board, "Tap Here" on the board, "Tap There" beside it, "Tap Later"
/// once the board has gone, "Tap Not" by waiting, and "Tap A Lot" three times.
/// </summary>
public sealed class Stage014Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var board = Find(view, "WordImage");
        var there = Find(view, "TherePanel");
        var picture = board.GetComponent<Image>() ?? throw new SolverException("Stage 14: the board has no picture.");
        var beside = Gestures.PointIn(there, 0.5f, 0.92f);

        yield return SolverStep.Run(Gestures.Tap(board));
        yield return SolverStep.Run(Gestures.Tap(board));
        yield return SolverStep.Mark("tap there");
        yield return SolverStep.Run(Gestures.TapAt(beside));
        yield return WaitShown(board, shown: false, timeoutSeconds: 4f);
        yield return SolverStep.Run(Gestures.TapAt(beside));
        yield return SolverStep.Until(() => board.ActiveSelf && picture.Sprite?.Name == "board-tap-a-lot", "the board to say \"Tap A Lot\"", 4f);
        yield return SolverStep.Mark("tap a lot");
        for (var i = 0; i < 3; i++) yield return SolverStep.Run(Gestures.Tap(board));
    }
}
