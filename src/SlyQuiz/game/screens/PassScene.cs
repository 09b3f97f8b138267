using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// Laid over the game after a right answer. A first pass is celebrated (tick, flying star, a camera flash that
/// turns the stage into a tilted snapshot), may show the stage's explanation, and offers collect, share and next.
/// A stage rewarded before moves on by itself. Every second press of next asks for an interstitial.
/// </summary>
public sealed partial class PassScene : TQBaseScene<PassSceneView>
{
    private const string RateCountKey = "ratecount";
    private const string RateDoneKey = "RateDone";

    public Text CoinText => View.CoinText;
    public SceneObject ItemGroup => View.ItemGroup;
    public RectTransform TickImage => View.TickImage;
    public Image WhiteLight => View.WhiteLight;
    public RectTransform BtnBoardBg => View.BtnBoardBg;
    public RectTransform ExplainGroup => View.ExplainGroup;
    public Text ExplainText => View.ExplainText;

    /// <summary>Holds the three buttons: 0 collect, 1 share, 2 next.</summary>
    public SceneObject PassBtnBroad => View.PassBtnBroad;

    public RectTransform GoodJobImage => View.GoodJobImage;
    public Sprite GrayCollectBtnImage => View.GrayCollectBtnImage;
    public Sprite GrayShareBtnImage => View.GrayShareBtnImage;
    public Sprite GrayNextBtnImage => View.GrayNextBtnImage;
    public Sprite CollectBtnImage => View.CollectBtnImage;
    public Sprite NextBtnImage => View.NextBtnImage;
    public RectTransform CollectCoin => View.CollectCoin;
    public RectTransform StarImage => View.StarImage;
    public bool isClickNextButton;
    public bool isShowShare;
    public bool isShared;
    public bool isNextBtnGray;
    public int i;
    public Vector2 GoodJobStartPosition => View.GoodJobStart;
    public SceneObject Ratepenal => View.Ratepenal;

    private sealed class Counters
    {
        public int ratecount;
        public int RateDone;
        public int adcount;
    }

    // Class-level in spirit (one per process); kept per runtime so tests do not share them.
    private static Counters Shared => Runtime.Current.Local<Counters>();

    public static int ratecount { get => Shared.ratecount; set => Shared.ratecount = value; }
    public static int RateDone { get => Shared.RateDone; set => Shared.RateDone = value; }
    public static int adcount { get => Shared.adcount; set => Shared.adcount = value; }

    private static BaseStage CurrStage =>
        tq.Stages.CurrStage ?? throw new InvalidOperationException("The pass screen has no current stage.");

    private static GameDb.StageDb StageRecord => Data.GameDb.stageDatas[CurrStage.StageNum - 1];

    private static GameScene Game => tq.GameMgr.Scenes.Game;

    protected override void Awake() => ReadRatePrefs();

    private static void ReadRatePrefs()
    {
        ratecount = Prefs.GetInt(RateCountKey, 0);
        RateDone = Prefs.GetInt(RateDoneKey, 0);
    }

    protected override void OnViewEnable()
    {
        ReadRatePrefs();
        if (ratecount == 2 && RateDone != 1) Ratepenal.SetActive(true);
        ScreenHelper.LogScreen("PassScene");
        StopRoutine("FirstAnimation");
        ResetScene();
        StartRoutine("FirstAnimation", FirstAnimation());
    }

    protected override void OnViewDisable() => Game.PassImage.SetActive(false);

    private void ResetScene()
    {
        var set = tq.Stages;
        isShowShare = set.PackNum >= 2 || set.StageNum > 5;
        CoinText.Content = ScreenHelper.CoinLabel(tq.TotalCoins);
        TickImage.SceneObject.SetActive(true);
        TickImage.LocalScale = Vector3.Zero;
        ItemGroup.SetActive(false);
        WhiteLight.Alpha = 0f;
        BtnBoardBg.AnchoredPosition = BtnBoardBg.AnchoredPosition with { X = View.BtnBoardParkedX };
        CollectCoin.LocalPosition = new Vector3(View.CollectCoinStart, 0f);
        ExplainText.Content = Word.Stage_Explain[CurrStage.StageNum - 1];
        ExplainGroup.AnchoredPosition = View.ExplainParked;
        isClickNextButton = false;
        isShared = false;
    }

    /// <summary>Opens the store page from the rate panel; the panel is not offered again.</summary>
    public void Rate()
    {
        App.OpenUrl("market://details?id=" + App.Identifier);
        RateDone = 1;
        Prefs.SetInt(RateDoneKey, RateDone);
    }
}
