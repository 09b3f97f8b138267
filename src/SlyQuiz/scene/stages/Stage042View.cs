using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>What stage 42's scene lays out for its rule.</summary>
public sealed record Stage042View
{
    /// <summary>The counter: its label and its count.</summary>
    public required Counter Counter { get; init; }
}
