using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The title screen's objects.</summary>
public sealed record HomeSceneView : ScreenView
{
    /// <summary>The picture that wobbles.</summary>
    public required RectTransform ClipImg { get; init; }
}
