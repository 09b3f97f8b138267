using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 32's scene lays out. Each button is a child of the view with its picture; the picture's first child is its badge.</summary>
public sealed record Stage032View
{
    public required SceneObject GreenButton { get; init; }
    public required SceneObject YellowButton { get; init; }
    public required Sprite YellowSprite { get; init; }
    public required Sprite YellowPressedSprite { get; init; }
    public required Sprite WhiteSprite { get; init; }
    public required Sprite WhitePressedSprite { get; init; }

    /// <summary>The stopwatch's seconds.</summary>
    public required Text Seconds { get; init; }

    /// <summary>The stopwatch's hundredths.</summary>
    public required Text Hundredths { get; init; }
}
