using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 30's scene lays out for its rule.</summary>
public sealed record Stage030View
{
    /// <summary>The shade that falls over the scene while the phone's back is to the sun.</summary>
    public required SceneObject Shade { get; init; }
}
