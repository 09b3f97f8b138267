using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The save notice's strip and its text.</summary>
public sealed record SaveNoticeView
{
    public required SceneObject Panel { get; init; }
    public required Text Message { get; init; }
}
