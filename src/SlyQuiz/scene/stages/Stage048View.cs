using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 48's scene lays out for its rule.</summary>
public sealed record Stage048View
{
    /// <summary>The keypad's display.</summary>
    public required Text Display { get; init; }

    /// <summary>The 8's upper right match, anchored so that (−1315, 111) is the upper half of a 1 before the number.</summary>
    public required SceneObject Match1 { get; init; }

    /// <summary>The 8's lower left match, bound for (−1315, −111), the lower half of that 1.</summary>
    public required SceneObject Match2 { get; init; }

    /// <summary>Where the two matches lie in the 8; a reset puts them back.</summary>
    public required Vector2 Match1Start { get; init; }

    public required Vector2 Match2Start { get; init; }
}
