using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 8's scene lays out for its rule.</summary>
public sealed record Stage008View
{
    /// <summary>The road, dragged sideways only.</summary>
    public required SceneObject Road { get; init; }

    /// <summary>Where the road lies at the start; a reset and a tap on the road put it back here.</summary>
    public required Vector2 RoadStart { get; init; }

    /// <summary>The chicken, which never moves.</summary>
    public required SceneObject Chicken { get; init; }
}
