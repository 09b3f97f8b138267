using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 42's scene lays out for its rule.</summary>
public sealed record Stage042View
{
    /// <summary>The counter's number.</summary>
    public required Text Count { get; init; }
}
