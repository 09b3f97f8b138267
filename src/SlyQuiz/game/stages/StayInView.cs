using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// Keeps a dragged object of stages 17 and 18 on the screen: its centre stays inside the stage's area, up to the
/// question line (where their copies of the question start). A statement pulled off the view could never be
/// picked up again, and neither stage has a wrong answer to end it. Called after <see cref="DragRule.Move"/>; once
/// the shared drag rule bounds every drag itself, these calls go.
/// </summary>
public static class StayInView
{
    public static readonly float Top = View.QuestionCentre.Y;

    /// <summary>Clamps the anchored position of <paramref name="target"/>, a direct child of its stage's view.</summary>
    public static void Keep(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var p = target.Transform.AnchoredPosition;
        var inside = new Vector2(Math.Clamp(p.X, View.Left, View.Right), Math.Clamp(p.Y, View.Bottom, Top));
        if (inside != p) target.Transform.AnchoredPosition = inside;
    }
}
