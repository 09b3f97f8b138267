using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The menu's objects.</summary>
public sealed record MenuSceneView : ScreenView
{
    public required Text CoinText { get; init; }

    /// <summary>The three packs' buttons, pack 1 first.</summary>
    public required IReadOnlyList<PackBtn> PackBtns { get; init; }

    /// <summary>The star of the total, where the flying stars land.</summary>
    public required RectTransform StarImg { get; init; }

    public required Text StarText { get; init; }
    public required Sprite LockSprite { get; init; }
    public required Sprite UnlockSprite { get; init; }

    /// <summary>Flying stars are made here, above the pack buttons.</summary>
    public required RectTransform StarImgGroup { get; init; }
}
