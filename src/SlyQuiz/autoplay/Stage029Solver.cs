using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Holds two candles at once: the second finger on the first candle, the first finger on the second.</summary>
public sealed class Stage029Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var first = Find(view, "Candle1").FindChild("Body")!;
        var second = Find(view, "Candle2").FindChild("Body")!;

        yield return SolverStep.Down(1, Gestures.CentreOf(first));
        yield return SolverStep.Frames(3);
        yield return SolverStep.Down(0, Gestures.CentreOf(second));
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("both candles lit");
        yield return SolverStep.Frames(3);
        yield return SolverStep.Up(0);
        yield return SolverStep.Up(1);
        yield return SolverStep.Frame;
    }
}
