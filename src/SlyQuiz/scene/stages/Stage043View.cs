using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 43's scene lays out for its rule.</summary>
public sealed record Stage043View
{
    /// <summary>The counter's number.</summary>
    public required Text Count { get; init; }
}
