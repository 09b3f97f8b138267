using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The hint screen's objects.</summary>
public sealed record HintSceneView : ScreenView
{
    /// <summary>The three hint slots, top to bottom.</summary>
    public required IReadOnlyList<HintButton> HintButtons { get; init; }

    public required Text CoinText { get; init; }

    /// <summary>Gives coins; shown in the game's debug build only.</summary>
    public required RectTransform DebugButton { get; init; }
}
