using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 5's scene lays out for its rule.</summary>
public sealed record Stage005View
{
    /// <summary>The card showing the order, hidden at the first right tap.</summary>
    public required SceneObject OrderText { get; init; }

    /// <summary>The scattered number buttons, the six of the order and the decoys.</summary>
    public required IReadOnlyList<SceneObject> Numbers { get; init; }
}
