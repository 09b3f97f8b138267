using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 34's scene lays out for its rule.</summary>
public sealed record Stage034View
{
    /// <summary>The boy's frowning mouth.</summary>
    public required SceneObject Mouth { get; init; }

    /// <summary>Where the mouth starts, under his eyes.</summary>
    public required Vector2 MouthStart { get; init; }

    /// <summary>Above his eyes: with the phone upside down, the frown there is a smile under them.</summary>
    public required SceneObject MouthPlace { get; init; }
}
