using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 39's scene lays out for its rule.</summary>
public sealed record Stage039View
{
    /// <summary>The red clock's display, which shows the digits typed.</summary>
    public required Text Display { get; init; }
}
