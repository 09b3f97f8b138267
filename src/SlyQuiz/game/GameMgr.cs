using SlyQuiz.Engine;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// The one controller of a player's run: which screen is shown, which stage is played, what a right or wrong
/// answer does to the save record, and (in the other parts of this class) the coins, videos and alerts.
/// Screens and stages never switch screens themselves; they call here.
/// </summary>
public sealed partial class GameMgr : ViewBehaviour<GameMgrView>
{
    public SceneObject BannerCanvas => View.BannerCanvas;
    public Audios Audios => View.Audios;
    public Stages Stages => View.Stages;
    public Scenes Scenes => View.Scenes;

    /// <summary>Full-screen layer that swallows every touch while shown.</summary>
    public SceneObject LockTouchCanvas => View.LockTouchCanvas;

    private bool m_isGameActive;
    private bool m_isPaused;
    private bool m_EnableGameHack;

    public SceneObject m_AlertCanvas => View.Alert.Canvas;
    public Text m_Title => View.Alert.Title;
    public Text m_Msg => View.Alert.Msg;
    public Text m_Txt_Btn1 => View.Alert.Btn1Label;
    public Text m_Txt_Btn2 => View.Alert.Btn2Label;
    public Button m_Btn1 => View.Alert.Btn1;
    public Button m_Btn2 => View.Alert.Btn2;

    /// <summary>Raised when a rewarded video added coins; coin widgets listen.</summary>
    public GameMgrDelegate? OnCoinUpdate { get; set; }

    public bool IsGameActive => m_isGameActive;

    /// <summary>True while the pause screen is open over an active stage.</summary>
    public bool IsPaused => m_isPaused;

    /// <summary>Shows or hides the three developer stage buttons of the game screen.</summary>
    public bool EnableGameHack
    {
        get => m_EnableGameHack;
        set
        {
            m_EnableGameHack = value;
            var ui = Scenes.Game.UICanvas;
            ui.FindChild("PreStageButton")?.SetActive(value);
            ui.FindChild("NextStageButton")?.SetActive(value);
            ui.FindChild("ChanceStageButton")?.SetActive(value);
        }
    }

    private static GameDb Db => Data.GameDb;

    /// <summary>The pack being played; only called where one is.</summary>
    private static GameDb.PackDb CurPack =>
        Data.GameDb.CurPackDb ?? throw new InvalidOperationException("No pack is being played.");

    private BaseStage CurrStage =>
        Stages.CurrStage ?? throw new InvalidOperationException($"Pack {Stages.PackNum} has no stage at position {Stages.StageNum}.");

    /// <summary>The save record of the stage the stage set is showing.</summary>
    private GameDb.StageDb CurStageRecord => Db.stageDatas[CurrStage.StageNum - 1];

    /// <summary>Starts the run once the save record is prepared: back to where the player left off.</summary>
    public void Init()
    {
        LockTouchCanvas.SetActive(true);
        BannerCanvas.SetActive(false);

        var db = Db;
        if (TQAudioMgr.Instance is { } audio)
        {
            audio.EnabledBgm(db.musicEnabled);
            audio.EnabledSfx(db.soundEnabled);
        }

        tq.GameMgr = this;
        tq.Stages = Stages;
        Scenes.DisableAllScene();
        if (TQKey.IsGameDebug) EnableGameHack = true;

        if (db.curPackNum == 0)
        {
            GoToHomeScene();
            return;
        }
        if (!PlayStage(db.curPackNum))
        {
            GoToHomeScene();
            return;
        }

        var pack = CurPack;
        if (pack.isInFail)
        {
            CurrStage.EndStage();
            ShowFailScene();
            return;
        }
        if (!pack.isInPass) return;

        // The stage is over while its pass screen stands, as after a live pass: no answer, pause or leaving of
        // the app may reach it (stage 22 would pass again behind the screen).
        m_isGameActive = false;
        CurrStage.EndStage();
        if (!pack.isCompleteStage)
        {
            // Passing already moved curStageNum on; the pass screen belongs to the stage before it.
            CurrStage.m_view.SetActive(false);
            Stages.StageNum = pack.curStageNum - 1;
            var passed = CurrStage;
            Scenes.Game.SetQuestionLine(passed);
            passed.ResetStage();
            passed.m_view.SetActive(true);
            passed.EndStage();
        }
        ShowPassScene();
    }

    /// <summary>A stage is being played with no screen over it: the only place where a second finger counts.</summary>
    private bool IsStageInPlay =>
        m_isGameActive && !m_isPaused && Scenes.Game.IsViewActive && !Scenes.Pass.IsViewActive && !Scenes.Fail.IsViewActive
        && !Scenes.Hint.IsViewActive && !Scenes.Tutorial.IsViewActive && !LockTouchCanvas.ActiveSelf;

    private Func<bool>? _takesSecondFinger;

    protected override void Awake() => Input.TakesSecondFinger = _takesSecondFinger ??= () => !IsDestroyed && IsStageInPlay;

    protected override void OnDestroy()
    {
        if (Input.TakesSecondFinger == _takesSecondFinger) Input.TakesSecondFinger = null;
    }

    protected override void Update()
    {

        // While a native alert, the keyboard, the developer panel or the rate-us tutorial is up, Escape is not the game's.
        if (Input.BackKeyDown && !(TQ.NativeHelper.NativeSide?.IsModalOpen ?? false) && !(TQBackdoor.Instance?.IsCoveringGame ?? false)
            && !(TQRateUs.Instance?.IsCoveringGame ?? false))
        {
            // A second back key on the quit question means "stay", as on a phone's dialog.
            if (IsAskingToQuit) m_AlertCanvas.SetActive(false);
            else if (Scenes.Setting.IsViewActive) Scenes.Setting.SetViewActive(false);
            else if (Scenes.Game.IsViewActive) GoToHomeScene();
            else if (Scenes.Home.IsViewActive) ShowQuitAlert();
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId != 0) continue;
            if (touch.Phase == TouchPhase.Began) Audios.Play(Audios.ClickDown);
            else if (touch.Phase == TouchPhase.Ended) Audios.Play(Audios.ClickUp);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Scenes.Game.IsViewActive) PauseGameIfActive();
    }
}
