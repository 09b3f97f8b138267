using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// How the stages move what the player drags: the pointer's movement since the last drag event, in screen
/// pixels, times 2272 / screen height, added to the object's anchored position. 2272 is the canvas height, so a
/// dragged object keeps up with the finger at any window size.
/// </summary>
public static class DragRule
{
    /// <summary>Canvas units per screen pixel at the current screen height.</summary>
    public static float UnitsPerPixel => Canvas.ReferenceHeight / Runtime.Current.ScreenHeight;

    /// <summary>Moves <paramref name="target"/> by the event's movement on both axes.</summary>
    public static void Move(SceneObject target, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(eventData);
        target.Transform.AnchoredPosition += eventData.Delta * UnitsPerPixel;
    }

    /// <summary>True when the pointer's screen position lies inside the object's rectangle on screen.</summary>
    public static bool IsOver(SceneObject target, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(eventData);
        return target.Transform.ContainsScreenPoint(eventData.Position);
    }
}
