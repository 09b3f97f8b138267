/*
 * Builds four canvases that are given no parent and are layered by sort order alone: alert 100,
 * banner 150, touch lock 200, adverts 300. Each call makes new objects and hands back what the
 * caller needs to drive them: a view, a bare canvas object or a presenter. Nothing is remembered
 * here, so a second call would add a second set. The alert canvas and the advert panel start
 * hidden, while the banner and the touch lock are returned without being hidden.
 */
using SlyQuiz.Game.Ads;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The layers above the screens: the game's own alert, the banner slot, the touch lock and the adverts.</summary>
internal static class OverlaysLayout
{
    public static AlertView BuildAlert()
    {
        // Hidden before anything is put on it, and its texts start empty, so the alert must be
        // given its words and handlers before it is shown.
        var canvas = Ui.Canvas("AlertCanvas", null, SortOrders.Alert).Hidden();
        canvas.Child("Shade").Stretch().Fill(Ui.Shade, raycast: true);
        canvas.Child("Card").Card(1300f, 900f);
        var title = canvas.Child("Title").At(0f, 260f).Size(1100f, 150f).Label("", 84f, Ui.Ink, bold: true).Text;
        var msg = canvas.Child("Msg").At(0f, 40f).Size(1100f, 260f).Label("", 64f, Ui.Ink).Text;
        // With a width of 480, this button covers x 20 to 500 and Btn2 covers −500 to −20, which
        // leaves a gap of 40 between them.
        var sure = canvas.Child("Btn1").At(260f, -260f).ButtonFace("button-green", 480f, 180f, () => { });
        var sureText = sure.Child("Label").Stretch().Label("", 64f, Color.White, bold: true).Text;
        var later = canvas.Child("Btn2").At(-260f, -260f).ButtonFace("button-grey", 480f, 180f, () => { });
        var laterText = later.Child("Label").Stretch().Label("", 64f, Color.White, bold: true).Text;
        // The controller gives the buttons their handlers with each alert.
        sure.Get<Button>().RemoveAllListeners();
        later.Get<Button>().RemoveAllListeners();
        return new AlertView
        {
            Canvas = canvas.Object,
            Title = title,
            Msg = msg,
            Btn1 = sure.Get<Button>(),
            Btn1Label = sureText,
            Btn2 = later.Get<Button>(),
            Btn2Label = laterText,
        };
    }

    public static SceneObject BuildBanner()
    {
        var canvas = Ui.Canvas("BannerCanvas", null, SortOrders.Banner);
        canvas.Child("Banner").Anchor(0.5f, 0f).Size(1400f, 160f).Fill(Color.White, radius: 20f)
            .Child("Label").Stretch().Label("Advertisement", 48f, Ui.Muted);
        return canvas.Object;
    }

    /// <summary>While shown, swallows every touch (screen changes are guarded by it for their 0.2 s).</summary>
    public static SceneObject BuildTouchLock()
    {
        var canvas = Ui.Canvas("LockTouchCanvas", null, SortOrders.TouchLock);
        // The clear fill draws nothing; raycast: true is what makes it catch touches, so the lock
        // works without changing the picture.
        canvas.Child("Blocker").Stretch().Fill(Color.Clear, raycast: true);
        return canvas.Object;
    }

    public static RewardedVideoPresenter BuildAdverts()
    {
        var network = Ui.Root("AdNetwork").Add<LocalAdNetwork>();
        var ads = Ui.Root("AdPresenters");

        var canvas = Ui.Canvas("AdOverlay", null, SortOrders.Adverts);
        var overlay = canvas.Add<AdOverlay>();
        // Only this child is hidden, not the canvas that carries the AdOverlay, so the overlay's
        // own object stays active while its panel is out of sight.
        var view = canvas.Child("View").Stretch().Hidden();
        view.Child("Shade").Stretch().Fill(new Color(0.1f, 0.1f, 0.15f, 0.92f), raycast: true);
        view.Child("Card").Card(1300f, 1200f);
        overlay.Bind(new AdOverlayView
        {
            Panel = view.Object,
            Title = view.Child("Title").At(0f, 470f).Size(1100f, 140f).Label("", 84f, Ui.Ink, bold: true).Text,
            Picture = view.Child("Picture").At(0f, 170f).Image("wrapped-gift", 380f).Picture,
            Pitch = view.Child("Pitch").At(0f, -110f).Size(1150f, 170f).Label("", 56f, Ui.Muted).Text,
            // The countdown stands where the close button comes once it has run (and, for a video, once it has paid).
            Countdown = view.Child("Countdown").At(0f, -370f).Size(700f, 170f).Label("", 72f, Ui.Ink, bold: true).Text,
            CloseButton = view.Child("CloseButton").At(0f, -370f).TextButton("button-blue", "Close", 500f, 170f, () => overlay.Close()).Object,
            SkipButton = view.Child("SkipButton").At(440f, 470f).TextButton("button-grey", "Skip", 260f, 120f, () => overlay.Close()).Object,
        });
        // The network is created first but gets its overlay only here, once the overlay has its
        // view and before the presenters are added.
        network.Overlay = overlay;

        ads.Child("InterstitialPresenter").Add<InterstitialPresenter>();
        var video = ads.Child("RewardedVideoPresenter").Add<RewardedVideoPresenter>();
        ads.Child("BannerPresenter").Add<BannerPresenter>();
        // Only the video presenter is returned; the interstitial and banner presenters live on
        // under AdPresenters.
        return video;
    }
}
