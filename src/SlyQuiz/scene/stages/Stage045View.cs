using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 45's scene lays out for its rule.</summary>
public sealed record Stage045View
{
    /// <summary>The counter: its label and its count.</summary>
    public required Counter Counter { get; init; }

    /// <summary>The area over the x of the question line.</summary>
    public required SceneObject QuestionX { get; init; }
}
