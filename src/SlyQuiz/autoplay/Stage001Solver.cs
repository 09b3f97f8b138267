using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Rubs the match on the box until it burns, carries it to the candle, drops it there and taps the candle.</summary>
public sealed class Stage001Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var match = Find(view, "Match");
        var box = Find(view, "Matchbox");
        var candle = Find(view, "Candle");
        var matchFire = Find(match, "Fire Image");
        var candleFire = Find(candle, "Fire Image");

        var from = Gestures.CentreOf(match);
        yield return SolverStep.Down(0, from);
        yield return SolverStep.Frame;
        var onBox = Gestures.CentreOf(box);
        foreach (var step in Gestures.MoveTo(from, onBox, 12)) yield return step;

        // Strike: back and forth across the box, the finger staying on it, until the match lights.
        var reach = box.Transform.ScreenRect.Width * 0.3f;
        for (var i = 0; !matchFire.ActiveSelf; i++)
        {
            if (i > 300) throw new SolverException("Stage 1: the match did not light after 300 strokes on the box.");
            yield return SolverStep.Move(0, onBox + new System.Numerics.Vector2(i % 2 == 0 ? reach : -reach, 0f));
            yield return SolverStep.Frame;
        }

        yield return SolverStep.Mark("lit match");

        var onCandle = Gestures.CentreOf(candle);
        foreach (var step in Gestures.MoveTo(onBox, onCandle, 15)) yield return step;
        // A few small moves on the candle, so the flame passes over even if the last step fell short.
        for (var i = 0; i < 4 && !candleFire.ActiveSelf; i++)
        {
            yield return SolverStep.Move(0, onCandle + new System.Numerics.Vector2(0f, i % 2 == 0 ? 6f : -6f));
            yield return SolverStep.Frame;
        }
        yield return WaitShown(candleFire);
        yield return SolverStep.Run(Gestures.Release());
        yield return SolverStep.Mark("lit candle");
        yield return SolverStep.Run(Gestures.Tap(candle));
    }
}
