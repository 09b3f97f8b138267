using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 40's scene lays out for its rule.</summary>
public sealed record Stage040View
{
    /// <summary>The counter's number.</summary>
    public required Text Count { get; init; }
}
