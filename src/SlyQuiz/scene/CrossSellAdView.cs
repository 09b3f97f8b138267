using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The full-page cross-promotion ad: a dark backdrop, the app's picture, its cross and accept button.</summary>
public sealed record CrossSellAdView
{
    public required Canvas Canvas { get; init; }

    /// <summary>Lays the view out in 640 × 1136 reference units (1136 × 640 on a landscape screen).</summary>
    public required ReferenceFrame Frame { get; init; }

    /// <summary>What is shown and hidden.</summary>
    public required SceneObject Panel { get; init; }

    public required SceneObject DarkenPanel { get; init; }
    public required Image AdImage { get; init; }
    public required Button CloseBtn { get; init; }
    public required Button OpenBtn { get; init; }
}
