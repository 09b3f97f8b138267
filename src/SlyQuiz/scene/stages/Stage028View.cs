using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 28's scene lays out. The three digits are the view's first three children, in slot order.</summary>
public sealed record Stage028View
{
    public required SceneObject Num5 { get; init; }
    public required SceneObject Num3 { get; init; }
    public required SceneObject Num4 { get; init; }

    /// <summary>The draggable period.</summary>
    public required SceneObject Dot { get; init; }

    /// <summary>Where the period waits; a drop anywhere but the panel sends it back here.</summary>
    public required Vector2 DotStart { get; init; }

    /// <summary>The gap after the first digit, where the period makes 3.45.</summary>
    public required SceneObject DotPlace { get; init; }

    /// <summary>The three digit slots, left to right.</summary>
    public required Vector2 Slot1 { get; init; }
    public required Vector2 Slot2 { get; init; }
    public required Vector2 Slot3 { get; init; }
}
