using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 45's scene lays out for its rule.</summary>
public sealed record Stage045View
{
    /// <summary>The counter's number.</summary>
    public required Text Count { get; init; }

    /// <summary>The area over the x of the question line.</summary>
    public required SceneObject QuestionX { get; init; }
}
