using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Green three times, yellow four times, waits while the yellow button is white, then yellow once more.</summary>
public sealed class Stage032Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var green = Find(view, "Green Button");
        var yellow = Find(view, "Yellow Button");
        var yellowFace = yellow.GetComponent<Image>()!;

        for (var i = 0; i < 3; i++) yield return SolverStep.Run(Gestures.Tap(green));
        for (var i = 0; i < 4; i++) yield return SolverStep.Run(Gestures.Tap(yellow));
        // What a player sees: the button turns white, then yellow again.
        yield return SolverStep.Until(() => yellowFace.Sprite?.Name == "button-white", "the yellow button to turn white", 2f);
        yield return SolverStep.Mark("white button");
        yield return SolverStep.Until(() => yellowFace.Sprite?.Name == "button-yellow", "the button to turn yellow again", 4f);
        yield return SolverStep.Frames(2);
        yield return SolverStep.Run(Gestures.Tap(yellow));
    }
}
