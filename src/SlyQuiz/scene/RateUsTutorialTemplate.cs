using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The rate-us tutorial's view template ("TQRateUsTutorialTemplate"): our drawing of the game's store page, the
/// hand, the lit stars, the two bars and the action panel, laid out in the 640 × 1136 reference units of
/// <see cref="ReferenceFrame"/>. The store picture's stars are 80 units apart on the row y = −353; the fifth
/// one is at (243, −353), where the hand taps (see tools/draw-art-rateus.py).
/// </summary>
public static class RateUsTutorialTemplate
{
    /// <summary>Above the game, its screens, adverts and the developer panel (which can start it); below the native alerts.</summary>
    public const int SortOrder = 1500;

    public const float BarHeight = 96f;

    private static readonly Color Backdrop = Color.FromRgb(0x1B, 0x1D, 0x2E);
    private static readonly Color Teal = Color.FromRgb(0x1E, 0x9E, 0x8A);
    private static readonly Color BarInk = Color.FromRgb(0x2B, 0x2D, 0x42);

    public static SceneObject Build()
    {
        var root = Ui.Canvas(TQRateUs.TutorialTemplate, null, SortOrder);
        var controller = root.Add<TQRateUsTutorialController>();
        var frameUi = root.Child("Canvas");
        var frame = frameUi.Add<ReferenceFrame>();

        // Takes every pointer, so nothing of the game reacts while the tutorial runs.
        var container = frameUi.Child("ContainerPanel").Stretch().Fill(Backdrop, raycast: true);

        var imagePanel = container.Child("ImagePanel").Size(ReferenceFrame.Reference.X, ReferenceFrame.Reference.Y);
        var image = imagePanel.Child("Image").Image("rateus-store-page", ReferenceFrame.Reference.X, ReferenceFrame.Reference.Y);
        var starsGoogleplay = image.Child("StarsGoogleplay").At(83f, -353f).Image("rateus-stars-lit", 440f, 90f).Hidden();
        var starsIOS = image.Child("StarsIOS").At(83f, -353f).Size(440f, 90f).Hidden();

        var header = Bar(container, "Header", pivotY: 1f, "How to rate us 5★");
        var footer = Bar(container, "Footer", pivotY: 0f, "Tap the fifth star in the store");

        var action = container.Child("ActionPanel").Stretch().Fill(new Color(0f, 0f, 0f, 0.45f)).Hidden();
        var card = action.Child("Card").At(0f, 40f).Size(540f, 300f).Fill(Color.White, radius: 36f, raycast: true);
        card.Child("Title").At(0f, 80f).Size(480f, 60f).Label("Now rate us 5★ in the store", 36f, Ui.Ink, bold: true).Text.MinFontSize = 22f;
        card.Child("Note").At(0f, 30f).Size(480f, 44f).Label("Your store page opens next.", 28f, Ui.Muted).Text.MinFontSize = 22f;
        var panelText = card.Child("ActionPanelText").At(0f, -70f).Size(480f, 70f).Label("", 32f, Teal, bold: true).Hidden();
        panelText.Text.MinFontSize = 22f;

        var replay = card.Child("ActionReplayBtn").At(-180f, -70f).Size(96f, 96f).Fill(Color.FromRgb(0xEE, 0xEF, 0xF4), radius: 48f, raycast: true);
        replay.Child("Icon").Image("counterclockwise-arrows-button", 64f, 64f);
        var replayButton = replay.Add<Button>();
        replayButton.AddListener(controller.ActionReplayBtnClicked);

        var store = card.Child("ActionGoAppStoreBtn").At(60f, -70f).Size(330f, 88f).Fill(Teal, radius: 44f, raycast: true);
        var storeText = store.Child("Text").Stretch().Label("Go to Store", 32f, Color.White, bold: true).Text;
        storeText.MinFontSize = 22f;
        var storeButton = store.Add<Button>();
        storeButton.AddListener(controller.ActionGoAppStoreBtnClicked);

        // The hand's pivot is its fingertip, so its position is the point it touches.
        var finger = container.Child("Finger").Image("rateus-hand", 130f, 130f).Pivot(58.4f / 130f, 1f - 34.2f / 130f);

        controller.Bind(new TQRateUsTutorialView
        {
            Canvas = frame,
            ContainerPanel = container.Object,
            ImagePanel = imagePanel.Object,
            Image = image.Picture,
            Finger = finger.Picture,
            ActionPanel = action.Object,
            ActionPanelText = panelText.Text,
            ActionReplayBtn = replayButton,
            ActionGoAppStoreBtn = storeButton,
            ActionGoAppStoreBtnText = storeText,
            StarsIOS = starsIOS.Object,
            StarsGoogleplay = starsGoogleplay.Object,
            Header = header.Object,
            Footer = footer.Object,
            SpriteFinger = Ui.Sprite("rateus-hand"),
            SpriteFingerClicked = Ui.Sprite("rateus-hand-tap"),
            SpriteGoogleplay = Ui.Sprite("rateus-store-page"),
        });
        return root.Object;
    }

    /// <summary>A bar across the whole width, its pivot on the edge that meets the screen's edge.</summary>
    private static Ui Bar(Ui parent, string name, float pivotY, string words)
    {
        var bar = parent.Child(name).Fill(BarInk);
        bar.Rect.AnchorMin = new Vector2(0f, 0.5f);
        bar.Rect.AnchorMax = new Vector2(1f, 0.5f);
        bar.Rect.Pivot = new Vector2(0.5f, pivotY);
        bar.Rect.SizeDelta = new Vector2(0f, BarHeight);
        bar.Child("Text").Stretch().Label(words, 36f, Color.White, bold: true).Text.MinFontSize = 22f;
        return bar;
    }
}
