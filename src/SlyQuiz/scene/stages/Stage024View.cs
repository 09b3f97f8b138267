using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 24's scene lays out for its rule.</summary>
public sealed record Stage024View
{
    /// <summary>The counter's number.</summary>
    public required Text CountText { get; init; }
}
