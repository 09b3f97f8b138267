using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 2's scene lays out for its rule.</summary>
public sealed record Stage002View
{
    /// <summary>The lift, dragged up its shaft.</summary>
    public required SceneObject Lift { get; init; }

    /// <summary>Where the lift rests at the bottom of the shaft; a reset and a short drop put it back here.</summary>
    public required Vector2 LiftStart { get; init; }

    /// <summary>The call buttons beside the lift; they do nothing.</summary>
    public required SceneObject LiftButtons { get; init; }
}
