using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// How the stages move what the player drags: the pointer's movement since the last drag event, in screen
/// pixels, times 2272 / screen height, added to the object's anchored position. 2272 is the canvas height, so a
/// dragged object keeps up with the finger at any window size.
/// A dragged object's centre is kept inside its stage's view, below the top bar: an object pulled off the
/// screen could never be picked up again, and a stage with no wrong answer would be left unsolvable.
/// </summary>
public static class DragRule
{
    /// <summary>Canvas y of the top bar's lower edge: what lies above it is covered by the lives and buttons.</summary>
    public static readonly float ViewTop = View.QuestionCentre.Y + View.QuestionSize.Y / 2f;

    /// <summary>Canvas units per screen pixel at the current screen height.</summary>
    public static float UnitsPerPixel => Canvas.ReferenceHeight / Runtime.Current.ScreenHeight;

    /// <summary>Moves <paramref name="target"/> by the event's movement on both axes, kept inside its stage's view.</summary>
    public static void Move(SceneObject target, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(eventData);
        target.Transform.AnchoredPosition += eventData.Delta * UnitsPerPixel;
        KeepInsideView(target);
    }

    /// <summary>
    /// Pulls <paramref name="target"/> back, if need be, so that its centre lies inside the view of the stage
    /// holding it and below the top bar. For stages that move a dragged object by a rule of their own.
    /// </summary>
    public static void KeepInsideView(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var view = ViewOf(target);
        var parent = target.Parent;
        if (view is null || parent is null) return;
        var bounds = view.Transform.Rect;
        var top = MathF.Min(bounds.YMax, ViewTop);
        var centre = target.Transform.ScreenCenter;
        var local = view.Transform.ScreenToLocal(centre);
        var inside = new Vector2(Math.Clamp(local.X, bounds.X, bounds.XMax), Math.Clamp(local.Y, bounds.Y, top));
        if (inside == local) return;
        var into = parent.Transform;
        target.Transform.AnchoredPosition += into.ScreenToLocal(view.Transform.LocalToScreen(inside)) - into.ScreenToLocal(centre);
    }

    /// <summary>True when the pointer's screen position lies inside the object's rectangle on screen.</summary>
    public static bool IsOver(SceneObject target, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(eventData);
        return target.Transform.ContainsScreenPoint(eventData.Position);
    }

    /// <summary>The view of the stage that holds <paramref name="target"/>, or null outside any stage.</summary>
    private static SceneObject? ViewOf(SceneObject target)
    {
        for (var p = target.Parent; p is not null; p = p.Parent)
        {
            if (p.Parent?.GetComponent<BaseStage>() is { } stage && stage.m_view == p) return p;
        }
        return null;
    }
}
