using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 1's scene lays out for its rule.</summary>
public sealed record Stage001View
{
    /// <summary>The match; its "Fire Image" child is the lit match drawn over it.</summary>
    public required SceneObject Match { get; init; }

    /// <summary>Where the match rests; a reset puts it back here.</summary>
    public required Vector2 MatchStart { get; init; }

    /// <summary>The lit match, hidden until the match is struck.</summary>
    public required SceneObject MatchFire { get; init; }

    /// <summary>The box the match is struck on.</summary>
    public required SceneObject Matchbox { get; init; }

    /// <summary>The candle; its "Fire Image" child is the flame.</summary>
    public required SceneObject Candle { get; init; }

    /// <summary>The candle's flame, hidden until the lit match touches it.</summary>
    public required SceneObject CandleFire { get; init; }
}
