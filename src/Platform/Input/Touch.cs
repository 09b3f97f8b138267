using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>One finger on the screen this frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 RawPosition, Vector2 DeltaPosition, TouchPhase Phase)
{
    // RawPosition is where the finger first came down; spreading two fingers grows the gap between
    // their current positions relative to the gap between their raw ones.
}
