using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 22's scene lays out for its rule.</summary>
public sealed record Stage022View
{
    /// <summary>The elephant; touching it costs a life.</summary>
    public required SceneObject Elephant { get; init; }
}
