using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>A coin counter's objects.</summary>
public sealed record CoinButtonView
{
    /// <summary>The balance.</summary>
    public required Text CoinText { get; init; }
}
