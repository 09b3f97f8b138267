using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Drags the four things and then the copy of the question into the box, one after another.</summary>
public sealed class Stage017Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var box = Find(view, "Box");
        string[] things = ["Cockroach", "Apple", "Ball", "Clock", "QuestionText2"];
        for (var i = 0; i < things.Length; i++)
        {
            var thing = Find(view, things[i]);
            yield return SolverStep.Run(DragInto(thing, box));
            yield return SolverStep.Until(() => thing.Transform.LocalScale.X == 0f || !thing.ActiveInHierarchy, $"'{thing.Name}' to be in the box", 2f);
            if (i == 0) yield return SolverStep.Mark("first thing in the box");
        }
    }

    private static IEnumerable<SolverStep> DragInto(SceneObject thing, SceneObject box)
    {
        // Grab it by its middle (for the question, by its words) and carry it to the box's centre.
        var from = Gestures.CentreOf(thing);
        var to = Gestures.CentreOf(box);
        yield return SolverStep.Down(0, from);
        yield return SolverStep.Frame;
        foreach (var step in Gestures.MoveTo(from, to, 16)) yield return step;
        yield return SolverStep.Up(0);
        yield return SolverStep.Frame;
    }
}
