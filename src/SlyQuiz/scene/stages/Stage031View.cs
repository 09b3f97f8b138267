using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 31's scene lays out for its rule.</summary>
public sealed record Stage031View
{
    /// <summary>The counter taking the count; no bounds.</summary>
    public required Counter Counter { get; init; }

    /// <summary>The apples hidden in the tree's crown, one child each.</summary>
    public required SceneObject HiddenApples { get; init; }

    /// <summary>Where each apple lands when the tree is shaken, in the group's space (child order).</summary>
    public required IReadOnlyList<Vector2> ApplePlaces { get; init; }
}
