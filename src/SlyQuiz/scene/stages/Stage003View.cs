using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 3's scene lays out for its rule.</summary>
public sealed record Stage003View
{
    /// <summary>The word "elephant" in the stage's own copy of the question line.</summary>
    public required SceneObject ElephantWord { get; init; }

    /// <summary>Where the word sits in the line; it glides back here when dropped outside the fridge.</summary>
    public required Vector2 ElephantWordStart { get; init; }

    /// <summary>The open fridge the word is dropped into.</summary>
    public required SceneObject Fridge { get; init; }
}
