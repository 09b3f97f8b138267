using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The objects and pictures of the tutorial's view template, handed to <see cref="TQRateUsTutorialController"/>.
/// Positions are in the template's 640 × 1136 reference units (see <see cref="ReferenceFrame"/>).
/// </summary>
public sealed record TQRateUsTutorialView
{
    /// <summary>The drawing surface, fitted to the window; its size gives the W and H of the animation.</summary>
    public required ReferenceFrame Canvas { get; init; }

    public required SceneObject ContainerPanel { get; init; }
    public required SceneObject ImagePanel { get; init; }
    public required Image Image { get; init; }
    public required Image Finger { get; init; }
    public required SceneObject ActionPanel { get; init; }
    public required Text ActionPanelText { get; init; }
    public required Button ActionReplayBtn { get; init; }
    public required Button ActionGoAppStoreBtn { get; init; }
    public required Text ActionGoAppStoreBtnText { get; init; }

    /// <summary>The other store's stars: this platform has one store, so they are never shown.</summary>
    public required SceneObject StarsIOS { get; init; }
    public required SceneObject StarsGoogleplay { get; init; }
    public required SceneObject Header { get; init; }
    public required SceneObject Footer { get; init; }

    public required Sprite SpriteFinger { get; init; }
    public required Sprite SpriteFingerClicked { get; init; }
    public required Sprite SpriteGoogleplay { get; init; }

    /// <summary>The other store's page pictures; none on this platform.</summary>
    public Sprite? SpriteIOS1 { get; init; }
    public Sprite? SpriteIOS2 { get; init; }
    public Sprite? SpriteIOS3 { get; init; }
}
