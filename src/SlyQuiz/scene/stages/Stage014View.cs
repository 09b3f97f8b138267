using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 14's scene lays out for its rule: the board, the area around it and the instructions.</summary>
public sealed record Stage014View
{
    /// <summary>"There": the area around the board.</summary>
    public required SceneObject TherePanel { get; init; }

    /// <summary>"Here": the board, showing one instruction at a time at the picture's own size.</summary>
    public required Image Board { get; init; }

    public required Sprite TapNow { get; init; }
    public required Sprite TapHere { get; init; }
    public required Sprite TapThere { get; init; }
    public required Sprite TapLater { get; init; }
    public required Sprite TapNot { get; init; }
    public required Sprite TapALot { get; init; }
}
