using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 41's scene lays out for its rule.</summary>
public sealed record Stage041View
{
    /// <summary>
    /// The fruits and the pumpkin, one child each, in the order that matters: 0, 1 and 3 are the fruits from small
    /// to big, 2 is the pumpkin. Each has its whole picture as child 0 and its cut picture as child 1.
    /// </summary>
    public required SceneObject Fruits { get; init; }
}
