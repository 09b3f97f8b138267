using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The fail screen's objects, and the pictures its countdown switches between.</summary>
public sealed record FailSceneView : ScreenView
{
    public required Image HeartImage { get; init; }
    public required Image TitleImage { get; init; }
    public required Image NumImage { get; init; }
    public required SceneObject ReturnButton { get; init; }
    public required SceneObject ReviveButton { get; init; }

    /// <summary>The promotion slots, each an icon in its frame.</summary>
    public required IReadOnlyList<Image> CrossSellIcons { get; init; }

    public required Sprite VideoButtonSpr { get; init; }
    public required Sprite CoinButtonSpr { get; init; }
    public required Text CoinText { get; init; }

    /// <summary>The price of a continue on the revive button's coin face.</summary>
    public required Text ReviveCoinText { get; init; }

    /// <summary>Says what the heart counts down to ("Continue? 5").</summary>
    public required Text CountdownText { get; init; }

    /// <summary>The digit for each count, 0 to 5.</summary>
    public required IReadOnlyList<Sprite> FailNumSpr { get; init; }

    /// <summary>The title picture while there is time, then after it.</summary>
    public required IReadOnlyList<Sprite> TitleSpr { get; init; }

    /// <summary>The heart while there is time, then after it.</summary>
    public required IReadOnlyList<Sprite> HeartSpr { get; init; }
}
