using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>One pointer's state as handlers see it. Positions are screen pixels (origin bottom-left, y up).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame's position, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that took the press (receives up and click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The top-most raycast target under the pointer now.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The top-most raycast target under the pointer when it went down.</summary>
    public SceneObject? PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    internal bool EligibleForClick;

    /// <summary>The object the handler being called is attached to.</summary>
    public SceneObject? Target { get; internal set; }
}
