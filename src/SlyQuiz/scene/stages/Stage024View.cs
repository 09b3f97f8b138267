using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>What stage 24's scene lays out for its rule.</summary>
public sealed record Stage024View
{
    /// <summary>The counter with no bounds: its label, minus, plus and done.</summary>
    public required Counter Counter { get; init; }
}
