using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 16's scene lays out for its rule.</summary>
public sealed record Stage016View
{
    /// <summary>The area around the board ("there").</summary>
    public required SceneObject TherePanel { get; init; }

    /// <summary>The board showing the instruction ("here").</summary>
    public required Image WordImage { get; init; }

    /// <summary>The strip along the bottom: the answer to "Tap Top".</summary>
    public required Image BottomPanel { get; init; }

    /// <summary>The strip along the right: the answer to "Tap Left Side".</summary>
    public required Image RightPanel { get; init; }

    public required Sprite TapLaterSprite { get; init; }
    public required Sprite TapNowSprite { get; init; }
    public required Sprite TapHereSprite { get; init; }
    public required Sprite TapThereSprite { get; init; }
    public required Sprite TapNotSprite { get; init; }
    public required Sprite TapTopSprite { get; init; }
    public required Sprite TapLeftSideSprite { get; init; }
}
