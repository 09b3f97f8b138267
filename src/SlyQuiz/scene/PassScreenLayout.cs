using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

internal static class PassScreenLayout
{
    public const float ExplainFontSize = 58f;
    public const float ExplainMinFontSize = 52f;

    public static PassScene Build(SceneObject scenes) =>
        ScreenLayout.Build<PassScene, PassSceneView>(scenes, "PassScene", SortOrders.Screens + 2, LayOut);

    private static PassSceneView LayOut(PassScene pass, Ui canvas)
    {
        // Laid over the game: clear, but it takes the touches so the stage behind stays at rest.
        canvas.Child("Blocker").Stretch().Fill(Color.Clear, raycast: true);

        var items = canvas.Child("ItemGroup").Stretch().Hidden();
        var goodJobStart = new System.Numerics.Vector2(15f, 1507f);
        var goodJob = items.Child("GoodJobImage").At(goodJobStart.X, goodJobStart.Y).Size(1000f, 200f).Fill(Ui.Gold, radius: 100f);
        goodJob.Child("Label").Stretch().Label("Good job!", 110f, Color.White, bold: true);

        // Behind the buttons until it flies out to the counter.
        var coinStart = new System.Numerics.Vector2(-400f, -813f);
        var collectCoin = items.Child("CollectCoin").At(coinStart.X, coinStart.Y).Image("coin", 130f).Rect;
        const float boardParkedX = 1704f;
        var boardBg = items.Child("BtnBoardBg").At(boardParkedX, -813f).Size(1500f, 300f).Fill(new Color(1f, 1f, 1f, 0.9f), radius: 150f);
        var board = boardBg.Child("PassBtnBroad").Stretch();
        PassButton(board, "CollectButton", "button-orange", "Collect", data => pass.OnPointUpCollectBtn(data));
        PassButton(board, "ShareButton", "button-blue", "Share", data => pass.OnPointUpShareBtn(data));
        PassButton(board, "NextButton", "button-grey", "Next", data => pass.OnPointUpNextBtn(data));

        // Where the collected coin flies to (350, 800), clear of the praise banner once it has come down.
        var coinText = CoinCounter.Build(canvas, 350f, 830f);
        var tick = canvas.Child("TickImage").Image("tick", 400f).Rect;
        var star = canvas.Child("StarImage").Image("star-filled", 160f).Scale(0f).Rect;

        // Shown at anchored y 0 and parked at −500: the card keeps the edge margin when shown and is wholly
        // below the screen when parked, so it is at most 440 high. The text takes the left, its button the right,
        // each 50 in from the card's visible edge (its picture keeps 30 round it for the shadow). Body text never
        // goes below 52 (18 px in a 600 × 800 window): the box holds five lines of it; the longest needs three.
        var explainParked = new System.Numerics.Vector2(0f, -500f);
        var explain = canvas.Child("ExplainGroup").Anchor(0.5f, 0f).At(explainParked.X, explainParked.Y).Size(1584f, 500f);
        explain.Child("Card").At(0f, 30f).Card(1584f, 440f);
        var text = explain.Child("ExplainText").At(-190f, 30f).Size(1044f, 360f).Label("", ExplainFontSize, Ui.Ink).Text;
        text.MinFontSize = ExplainMinFontSize;
        explain.Child("NextButton").At(542f, 30f).TextButton("button-green", "Next", 340f, 170f, () => { })
            .Up(data => pass.OnPointerExplainNextBtn(data));

        var whiteLight = canvas.Child("WhiteLight").Stretch().Fill(Color.White).Picture;
        whiteLight.Alpha = 0f;

        // It comes with the screen, while the explanation panel is up: it stays well above that panel's top
        // (canvas y −636), and below the banner once the banner has come down (y 500).
        var rate = canvas.Child("Ratepenal").At(0f, 150f).Card(1300f, 520f).Hidden();
        rate.Child("Text").At(0f, 90f).Size(1100f, 200f).Label("Enjoying Sly Quiz?\nRate it in the store!", 68f, Ui.Ink, bold: true);
        rate.Child("RateButton").At(-250f, -120f).TextButton("button-green", "Rate", 440f, 170f, () =>
        {
            pass.Rate();
            pass.Ratepenal.SetActive(false);
        });
        rate.Child("LaterButton").At(250f, -120f).TextButton("button-grey", "Later", 440f, 170f, () => pass.Ratepenal.SetActive(false));

        return new PassSceneView
        {
            Canvas = canvas.Object,
            CoinText = coinText,
            ItemGroup = items.Object,
            TickImage = tick,
            WhiteLight = whiteLight,
            BtnBoardBg = boardBg.Rect,
            BtnBoardParkedX = boardParkedX,
            ExplainGroup = explain.Rect,
            ExplainParked = explainParked,
            ExplainText = text,
            PassBtnBroad = board.Object,
            GoodJobImage = goodJob.Rect,
            GoodJobStart = goodJobStart,
            GrayCollectBtnImage = Ui.Sprite("button-grey"),
            GrayShareBtnImage = Ui.Sprite("button-grey"),
            GrayNextBtnImage = Ui.Sprite("button-grey"),
            CollectBtnImage = Ui.Sprite("button-orange"),
            NextBtnImage = Ui.Sprite("button-green"),
            CollectCoin = collectCoin,
            CollectCoinStart = coinStart,
            StarImage = star,
            Ratepenal = rate.Object,
        };
    }

    private static void PassButton(Ui board, string name, string face, string label, Action<PointerEventData> onUp)
    {
        var button = board.Child(name).ButtonFace(face, 340f, 180f, () => { }).Up(onUp).Hidden();
        button.Child("Label").Stretch().Label(label, 64f, Color.White, bold: true);
        button.Add<IdleBounce>().Enabled = false;
    }
}
