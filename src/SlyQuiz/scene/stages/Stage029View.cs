using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 29's scene lays out: the cake, then the candles, each with its flame as its first child.</summary>
public sealed record Stage029View
{
    public required SceneObject Cake { get; init; }

    public required IReadOnlyList<SceneObject> Candles { get; init; }
}
