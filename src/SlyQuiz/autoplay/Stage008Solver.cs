using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Leaves the chicken alone and drags the road sideways under it until the chicken stands on the far side.</summary>
public sealed class Stage008Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var road = Find(view, "Road");
        var chicken = Find(view, "Chicken");
        // Far enough that the road's far edge passes the chicken, with room to spare.
        var by = Gestures.CentreOf(chicken).X - Gestures.CentreOf(road).X - road.Transform.ScreenRect.Width * 0.75f;
        var from = Gestures.CentreOf(road);
        var under = from + new Vector2(Gestures.CentreOf(chicken).X - from.X, 0f);
        yield return SolverStep.Run(Gestures.Drag(from, under, frames: 15, release: false));
        yield return SolverStep.Mark("road under the chicken");
        foreach (var step in Gestures.MoveTo(under, from + new Vector2(by, 0f), 10)) yield return step;
        yield return SolverStep.Run(Gestures.Release());
    }
}
