using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 25's scene lays out for its rule.</summary>
public sealed record Stage025View
{
    /// <summary>The entered number on the display.</summary>
    public required Text InputText { get; init; }

    /// <summary>A second zero that slides in beside the entry's zero when "00" is entered, making ∞.</summary>
    public required SceneObject ZeroText { get; init; }

    /// <summary>Where the second zero waits, hidden; a reset puts it back.</summary>
    public required Vector3 ZeroTextStart { get; init; }
}
