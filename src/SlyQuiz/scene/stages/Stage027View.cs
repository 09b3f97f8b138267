using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 27's scene lays out: the cups, which answer by themselves.</summary>
public sealed record Stage027View
{
    /// <summary>The biggest cup, the one filled with tea: the right answer.</summary>
    public required SceneObject TeaCup { get; init; }

    /// <summary>The other cups, each a wrong answer.</summary>
    public required IReadOnlyList<SceneObject> OtherCups { get; init; }
}
