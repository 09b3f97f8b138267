using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Pulls the skirt off the ladies' sign, then drags Tom to the door.</summary>
public sealed class Stage026Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var skirt = Find(view, "Skirt");
        var tom = Find(view, "Tom");
        var door = Find(view, "Door");

        yield return SolverStep.Run(Gestures.DragBy(skirt, new Vector2(-60f, -160f), frames: 10));
        yield return SolverStep.Seconds(0.2f);
        yield return SolverStep.Mark("skirt on the floor");

        // From Tom's middle to the door's: read when the drag starts, wherever his fidgeting left him.
        yield return SolverStep.Run(DragTomToDoor(tom, door));
        yield return SolverStep.Mark("tom at the door");
    }

    private static IEnumerable<SolverStep> DragTomToDoor(SceneObject tom, SceneObject door)
    {
        var from = Gestures.CentreOf(tom);
        var to = Gestures.CentreOf(door);
        foreach (var step in Gestures.Drag(from, to, frames: 20)) yield return step;
    }
}
