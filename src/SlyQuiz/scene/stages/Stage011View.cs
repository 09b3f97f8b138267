using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 11's scene lays out for its rule.</summary>
public sealed record Stage011View
{
    /// <summary>The orange on top, which can be slid aside.</summary>
    public required SceneObject TopOrange { get; init; }

    /// <summary>Where the top orange lies, exactly over the hidden one; a reset puts it back here.</summary>
    public required Vector2 TopOrangeStart { get; init; }

    /// <summary>The orange hidden under it.</summary>
    public required SceneObject HiddenOrange { get; init; }
}
