using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 10's scene lays out for its rule.</summary>
public sealed record Stage010View
{
    /// <summary>The untouched group of owls, kept hidden as the template of each reset's live copy.</summary>
    public required SceneObject Owls { get; init; }

    /// <summary>The counter's number.</summary>
    public required Text Count { get; init; }
}
