using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>What stage 33's scene lays out for its rule.</summary>
public sealed record Stage033View
{
    /// <summary>The counter taking the answer; no bounds.</summary>
    public required Counter Counter { get; init; }
}
