using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 44's scene lays out: its rule keeps no objects.</summary>
public sealed record Stage044View
{
    /// <summary>The bus, with no door on the side we see.</summary>
    public required SceneObject Bus { get; init; }
}
