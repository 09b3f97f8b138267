using SlyQuiz.Game.Ads;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

internal static class FailScreenLayout
{
    public static FailScene Build(SceneObject scenes, Func<RewardedVideoPresenter?> videos) =>
        ScreenLayout.Build<FailScene, FailSceneView>(scenes, "FailScene", SortOrders.Screens + 3, (fail, canvas) => LayOut(fail, canvas, videos));

    private static FailSceneView LayOut(FailScene fail, Ui canvas, Func<RewardedVideoPresenter?> videos)
    {
        canvas.Child("Shade").Stretch().Fill(Ui.Shade, raycast: true);
        canvas.Child("Card").At(0f, 0f).Card(1560f, 1700f);
        // Inside the card's top right corner, clear of its rounded edge (75 from the top, 110 from the side).
        var coinText = CoinCounter.Build(canvas, 480f, 700f, onCard: true);

        // The title picture (a clock while there is time, a crying face after) leads the headline.
        var titleImage = canvas.Child("TitleImage").At(-330f, 500f).Image("alarm-clock").Picture;
        canvas.Child("Headline").At(290f, 500f).Size(900f, 150f).Label("Out of lives!", 88f, Ui.Ink, bold: true, align: TextAnchor.MiddleLeft);
        // The pictures keep their own sizes (the screen sets them so); the holders scale them to the card.
        var heartImage = canvas.Child("HeartHolder").At(0f, 150f).Scale(1.7f).Child("HeartImage").Image("red-heart").Picture;
        var numImage = canvas.Child("NumHolder").At(0f, 150f).Scale(0.5f).Child("NumImage").Image("digit-5").Picture;
        // Under the heart: what its count runs down to.
        var countdownText = canvas.Child("CountdownText").At(0f, -150f).Size(1000f, 110f).Label("Continue? 5", 68f, Ui.Ink, bold: true).Text;

        var revive = canvas.Child("ReviveButton").At(0f, -330f).ButtonFace("button-orange", 1000f, 210f, () => fail.OnGetLifeButtonClick());
        revive.Child("Label").At(-140f, 0f).Size(560f, 150f).Label("Continue", 72f, Color.White, bold: true);
        var price = revive.Child("Price").At(270f, 0f).Size(260f, 150f);
        price.Child("Coin").At(-60f, 0f).Image("coin", 100f);
        var reviveCoinText = price.Child("ReviveCoinText").At(70f, 0f).Size(150f, 120f).Label("30", 72f, Color.White, bold: true, align: TextAnchor.MiddleLeft).Text;

        // Part of the revive offer, so it goes with the revive button when the countdown runs out.
        revive.Child("VideoButton").At(0f, -250f).TextButton("button-blue", "Watch a video to continue", 1000f, 170f,
            () => videos()?.Striker1(), 60f);

        var returnButton = canvas.Child("ReturnButton").At(0f, -450f)
            .TextButton("button-green", "Start the pack again", 1000f, 210f, () => fail.OnReturnButtonClick(), 72f).Object;

        var slots = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var frame = canvas.Child("CrossSellFrame" + (i + 1)).At(-300f + i * 300f, -980f).Size(220f, 220f).Fill(Color.White, radius: 40f).Hidden();
            var holder = frame.Child("Holder").Stretch();
            var icon = holder.Child("Icon").Stretch().Fill(Color.White);
            icon.Picture.RaycastTarget = true;
            var index = i;
            icon.Up(_ => fail.OnPointUpIcon(index));
            slots.Add(icon.Picture);
        }

        return new FailSceneView
        {
            Canvas = canvas.Object,
            HeartImage = heartImage,
            TitleImage = titleImage,
            NumImage = numImage,
            ReturnButton = returnButton,
            ReviveButton = revive.Object,
            CrossSellIcons = slots,
            VideoButtonSpr = Ui.Sprite("button-blue"),
            CoinButtonSpr = Ui.Sprite("button-orange"),
            CoinText = coinText,
            ReviveCoinText = reviveCoinText,
            CountdownText = countdownText,
            FailNumSpr = [Ui.Sprite("digit-0"), Ui.Sprite("digit-1"), Ui.Sprite("digit-2"), Ui.Sprite("digit-3"), Ui.Sprite("digit-4"), Ui.Sprite("digit-5")],
            TitleSpr = [Ui.Sprite("alarm-clock"), Ui.Sprite("loudly-crying-face")],
            HeartSpr = [Ui.Sprite("red-heart"), Ui.Sprite("broken-heart")],
        };
    }
}
