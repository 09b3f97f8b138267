using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 33's scene lays out for its rule.</summary>
public sealed record Stage033View
{
    /// <summary>The counter's label.</summary>
    public required SceneObject CountText { get; init; }
}
