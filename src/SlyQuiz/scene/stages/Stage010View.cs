using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 10's scene lays out for its rule.</summary>
public sealed record Stage010View
{
    /// <summary>The untouched group of owls, kept hidden as the template of each reset's live copy.</summary>
    public required SceneObject Owls { get; init; }

    /// <summary>The counter taking the count; its minus stops at 0.</summary>
    public required Counter Counter { get; init; }
}
