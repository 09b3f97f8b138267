using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The full-page cross-promotion ad's view template: a dark backdrop over everything but the developer panel,
/// the app's picture in the middle, a round cross in its top corner and an accept button along its foot. Laid
/// out in the 640 × 1136 reference units of <see cref="ReferenceFrame"/>; the buttons sit on the picture,
/// so they grow and shrink with it.
/// </summary>
public static class CrossSellAdViews
{
    /// <summary>Above the game's screens, banners and interstitials; below the developer panel.</summary>
    public const int SortOrder = SortOrders.Adverts + 20;

    private static readonly Color Backdrop = new(0.06f, 0.07f, 0.11f, 0.82f);
    private static readonly Color Accept = Color.FromRgb(0x00, 0xA2, 0x5A);
    private static readonly Color AcceptPressed = Color.FromRgb(0x00, 0x7F, 0x47);
    private static readonly Color CloseFace = new(1f, 1f, 1f, 0.94f);

    public const string AcceptLabel = "Play free";

    public static SceneObject Build()
    {
        var root = Ui.Canvas(TQCrossSell.AdTemplate, null, SortOrder);
        var view = root.Child("View");
        view.Object.SetActive(false);
        var frame = view.Add<ReferenceFrame>();

        var darken = view.Child("DarkenPanel").Stretch().Fill(Backdrop, raycast: true);
        var picture = view.Child("AdImage").Size(640f, 1136f);
        var image = picture.Add<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = true;

        var controller = root.Add<TQCrossSellAdView>();

        var close = picture.Child("CloseBtn").Anchor(1f, 1f).At(-22f, -22f).Size(76f, 76f).Fill(CloseFace, radius: 38f, raycast: true);
        close.Child("Bar1").Size(40f, 9f).Fill(Ui.Ink, radius: 4f).Rect.LocalRotationZ = 45f;
        close.Child("Bar2").Size(40f, 9f).Fill(Ui.Ink, radius: 4f).Rect.LocalRotationZ = -45f;
        var closeButton = close.Add<Button>();
        closeButton.AddListener(controller.CloseButtonClicked);

        var open = picture.Child("OpenBtn").Anchor(0.5f, 0f).At(0f, 44f).Size(420f, 104f).Fill(Accept, radius: 52f, raycast: true);
        var face = open.Picture;
        var events = open.Add<PointerEvents>();
        events.Down = _ => face.Color = AcceptPressed;
        events.Up = _ => face.Color = Accept;
        var label = open.Child("Label").Stretch().Label(AcceptLabel, 44f, Color.White, bold: true);
        label.Text.MinFontSize = 20f;
        var openButton = open.Add<Button>();
        openButton.AddListener(controller.OpenButtonClicked);
        controller.Bind(new CrossSellAdView
        {
            Canvas = root.Get<Canvas>(),
            Frame = frame,
            Panel = view.Object,
            DarkenPanel = darken.Object,
            AdImage = image,
            CloseBtn = closeButton,
            OpenBtn = openButton,
        });
        return root.Object;
    }
}
