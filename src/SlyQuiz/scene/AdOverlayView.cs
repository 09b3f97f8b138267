using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The advert card over the game: what it advertises, its countdown and its two ways out.</summary>
public sealed record AdOverlayView
{
    /// <summary>The shade and the card, shown while an advert runs.</summary>
    public required SceneObject Panel { get; init; }

    public required Text Title { get; init; }
    public required Image Picture { get; init; }
    public required Text Pitch { get; init; }
    public required Text Countdown { get; init; }
    public required SceneObject CloseButton { get; init; }
    public required SceneObject SkipButton { get; init; }
}
