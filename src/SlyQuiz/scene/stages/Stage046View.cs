using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 46's scene lays out for its rule.</summary>
public sealed record Stage046View
{
    /// <summary>The keypad's display.</summary>
    public required Text Display { get; init; }

    /// <summary>The match that moves from the 8 to the 5, anchored so that (−958, 107) is the 5's upper right.</summary>
    public required SceneObject Match { get; init; }

    /// <summary>Where that match lies in the 8; a reset puts it back here.</summary>
    public required Vector2 MatchStart { get; init; }
}
