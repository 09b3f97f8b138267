using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 37's scene lays out: its rule keeps no objects; the suspects answer by themselves.</summary>
public sealed record Stage037View
{
    /// <summary>The computer showing the message.</summary>
    public required SceneObject Message { get; init; }
}
