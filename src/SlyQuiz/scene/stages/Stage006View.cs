using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 6's scene lays out: areas that answer by themselves.</summary>
public sealed record Stage006View
{
    /// <summary>The area over the word "anywhere" in the question line: the answer.</summary>
    public required SceneObject AnywhereWord { get; init; }

    /// <summary>The area over the rest of the question line, wrong.</summary>
    public required SceneObject QuestionTextArea { get; init; }

    /// <summary>The big "Tap" button, wrong.</summary>
    public required SceneObject TapButton { get; init; }
}
