using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 15's scene lays out for its rule.</summary>
public sealed record Stage015View
{
    /// <summary>The elephant in the open; touching it costs a life.</summary>
    public required SceneObject Elephant { get; init; }
}
