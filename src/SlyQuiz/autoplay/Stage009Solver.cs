/*
 * Presses on the middle of the smoke and swings finger 0 from side to side, one move a frame,
 * until the picture's alpha reaches zero.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>Rubs the smoke back and forth with one finger until it has gone, then lifts the finger and waits.</summary>
public sealed class Stage009Solver : StageSolver
{
    public override IEnumerable<SolverStep> Solve(SceneObject view)
    {
        var smoke = Find(view, "Smoke");
        var picture = smoke.GetComponent<Image>() ?? throw new SolverException("Stage 9: the smoke has no picture.");
        var centre = Gestures.CentreOf(smoke);
        var reach = new Vector2(smoke.Transform.ScreenRect.Width * 0.3f, 0f);

        yield return SolverStep.Down(0, centre);
        yield return SolverStep.Frame;
        // The alpha is read again after each frame, so rubbing stops as soon as the smoke has
        // gone.
        for (var i = 0; picture.Color.A > 0f; i++)
        {
            if (i > 400) throw new SolverException("Stage 9: the smoke was still there after 400 strokes.");
            if (i == 36) yield return SolverStep.Mark("smoke thinning");
            // Even strokes go right and odd ones left: on smoke 200 pixels wide, 60 either side of
            // the centre.
            yield return SolverStep.Move(0, centre + (i % 2 == 0 ? reach : -reach));
            yield return SolverStep.Frame;
        }
        yield return SolverStep.Mark("smoke gone");
        yield return SolverStep.Run(Gestures.Release());
    }
}
