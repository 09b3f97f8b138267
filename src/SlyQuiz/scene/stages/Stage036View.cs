using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 36's scene lays out for its rule.</summary>
public sealed record Stage036View
{
    /// <summary>The word "feet" of the stage's own copy of the question.</summary>
    public required SceneObject FeetWord { get; init; }

    /// <summary>Where the word sits in its line; a reset puts it back here.</summary>
    public required Vector2 FeetWordStart { get; init; }

    /// <summary>The man's shoulders, where the word goes.</summary>
    public required SceneObject Shoulder { get; init; }

    /// <summary>The man, who spins when dragged.</summary>
    public required SceneObject Man { get; init; }
}
