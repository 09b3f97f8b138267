using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The stage set's objects on the game screen.</summary>
public sealed record StagesView
{
    /// <summary>One node per pack (child 0 is pack 1) whose children are that pack's stage objects in play order.</summary>
    public required RectTransform GamePanel { get; init; }

    /// <summary>The snapshot shown on the pass screen in the stage's place.</summary>
    public required RectTransform ShareImage { get; init; }

    /// <summary>The area holding the stages; the pass screen shrinks and tilts it.</summary>
    public required RectTransform GameGroup { get; init; }

    /// <summary>The question line above the stage.</summary>
    public required Text QuestionText { get; init; }
}
