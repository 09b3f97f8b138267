using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Lifts every owl that sits on top of another into the free space between the branches, counts them all, and
/// enters the count.
/// </summary>
public sealed class Stage010Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        // The live owls are in the copy; the hidden template holds owls of the same names.
        var group = Find(view, "OwlsCopy");
        var owls = new List<SceneObject>(group.Children);
        var size = owls[0].Transform.ScreenRect.Width;
        var area = group.Transform.ScreenRect;

        // Owls whose centres nearly meet are one pile; all but the one at the back of each pile move out.
        var toMove = new List<SceneObject>();
        foreach (var owl in owls)
        {
            foreach (var other in owls)
            {
                if (other == owl || other.SiblingIndex < owl.SiblingIndex) continue;
                if (Vector2.Distance(Gestures.CentreOf(owl), Gestures.CentreOf(other)) < size * 0.4f)
                {
                    toMove.Add(other);
                }
            }
        }
        toMove = toMove.Distinct().OrderByDescending(o => o.SiblingIndex).ToList();

        var slots = toMove.Count;
        for (var i = 0; i < toMove.Count; i++)
        {
            var slot = new Vector2(area.X + area.Width * (i + 1) / (slots + 1), area.Center.Y);
            yield return SolverStep.Run(Gestures.Drag(Gestures.CentreOf(toMove[i]), slot, frames: 15));
        }

        yield return SolverStep.Mark("owls spread out");

        var count = owls.Count;
        var add = Find(view, "AddButton");
        var counter = Find(view, "NumText").GetComponent<Text>() ?? throw new SolverException("Stage 10: the counter has no text.");
        var target = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; counter.Content != target; i++)
        {
            if (i > count) throw new SolverException($"Stage 10: the counter shows {counter.Content} after {i} presses.");
            yield return SolverStep.Run(Gestures.Tap(add));
        }
        yield return SolverStep.Run(Gestures.Tap(Find(view, "DoneButton")));
    }
}
