using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 49's scene lays out for its rule.</summary>
public sealed record Stage049View
{
    /// <summary>The loose match: the top cube's stem of the four-cube figure, child 4 of the view.</summary>
    public required SceneObject Match { get; init; }

    /// <summary>Where the match lies in the figure; a wrong drop and a reset put it back here.</summary>
    public required Vector2 MatchStart { get; init; }

    /// <summary>The figure once the match is turned: three cubes.</summary>
    public required SceneObject ThreeCubes { get; init; }

    /// <summary>Where the match goes: the top cube's stem turned upward.</summary>
    public required SceneObject PassPanel { get; init; }

    /// <summary>A ghost of the match at its target, shown while the match is dragged over it.</summary>
    public required SceneObject Marker { get; init; }
}
