using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The pass screen's objects, and the button faces it switches between.</summary>
public sealed record PassSceneView : ScreenView
{
    public required Text CoinText { get; init; }

    /// <summary>The praise banner, the collected coin and the button board, shown after the flash.</summary>
    public required SceneObject ItemGroup { get; init; }

    public required RectTransform TickImage { get; init; }
    public required Image WhiteLight { get; init; }
    public required RectTransform BtnBoardBg { get; init; }

    /// <summary>The button board's x while it waits off the right edge, before it slides in to 0.</summary>
    public required float BtnBoardParkedX { get; init; }

    public required RectTransform ExplainGroup { get; init; }

    /// <summary>Where the explanation card waits below the screen; it comes up to y 0 and goes back here.</summary>
    public required Vector2 ExplainParked { get; init; }

    public required Text ExplainText { get; init; }

    /// <summary>Holds the three buttons: 0 collect, 1 share, 2 next.</summary>
    public required SceneObject PassBtnBroad { get; init; }

    public required RectTransform GoodJobImage { get; init; }

    /// <summary>Where the praise banner waits, above the screen, until it comes down.</summary>
    public required Vector2 GoodJobStart { get; init; }

    public required Sprite GrayCollectBtnImage { get; init; }
    public required Sprite GrayShareBtnImage { get; init; }
    public required Sprite GrayNextBtnImage { get; init; }
    public required Sprite CollectBtnImage { get; init; }
    public required Sprite NextBtnImage { get; init; }
    public required RectTransform CollectCoin { get; init; }

    /// <summary>Where the coin waits behind the collect button of three (with two it moves under the first).</summary>
    public required Vector2 CollectCoinStart { get; init; }

    public required RectTransform StarImage { get; init; }

    /// <summary>The panel asking for a rating.</summary>
    public required SceneObject Ratepenal { get; init; }
}
