using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The tutorial's objects.</summary>
public sealed record TutorialSceneView : ScreenView
{
    /// <summary>The pages side by side: page 1 at x 0, page 2 one screen width to the right.</summary>
    public required RectTransform PageGroup { get; init; }
}
