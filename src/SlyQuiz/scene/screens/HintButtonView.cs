using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>One hint slot's objects: the closed face with its price, the open face with the hint.</summary>
public sealed record HintButtonView
{
    public required RectTransform Group1 { get; init; }
    public required RectTransform Group2 { get; init; }
    public required Text HintCoinText { get; init; }
    public required Text HintText { get; init; }
}
