using SlyQuiz.Autoplay;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Game.Ads;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.ScreenShots;

/// <summary>
/// One player's way through every screen, from the splash of a fresh install: home, the menu, the first stage
/// with its tutorial, passes (two buttons, three buttons, the explanation panel), a bought hint behind its alert,
/// the pause screen, the fail screen's countdown, a rewarded video that continues the stage, the countdown run out, the interstitial,
/// the menu counting stars and opening pack 2, the settings and the reset alert. Stages are passed by their
/// solvers, so everything is reached through taps alone. Each stop saves one PNG.
/// </summary>
internal sealed class ScreenTour
{
    private readonly TourWindow _w;
    private readonly string _folder;
    private readonly List<string> _saved = new();
    private bool _interstitialShot;

    public ScreenTour(TourWindow window, string folder)
    {
        _w = window;
        _folder = folder;
    }

    public IReadOnlyList<string> Saved => _saved;

    /// <summary>Labels that were too small, shrunk, cut off or off screen in a shot, by shot.</summary>
    public int TextProblems { get; private set; }

    private static GameMgr Mgr => tq.GameMgr;
    private static Scenes Screens => tq.GameMgr.Scenes;
    private bool Locked => Mgr.LockTouchCanvas.ActiveSelf;

    public void Run()
    {
        SplashSceneBuilder.Register(_w.Runtime);
        _w.Runtime.Scenes.LoadScene(SplashSceneBuilder.SceneName);

        var splash = SceneObject.Find("TQSplash") ?? throw new TourException("The splash scene has no logo.");
        var logo = splash.GetComponent<LogoAnimator>()!;
        // The logo stands at full size while the pictures load behind it, before its animation lets the game in.
        _w.Seconds(0.5f);
        if (logo.TimeInAnimation > 0f) throw new TourException("The logo's animation started before the splash was shot.");
        Shoot("splash");

        _w.Until(() => splash.IsDestroyed && tq.HasGameMgr && Screens.Home.IsViewActive && !Locked, "the home screen");
        _w.Seconds(0.3f);
        Shoot("home");

        Tap(Screens.Home.m_canvas, "PlayButton");
        ScreenSettles(Screens.Menu, "the menu");
        _w.Seconds(0.5f);
        Shoot("menu-first-visit");

        Tap(Screens.Menu.m_canvas, "PackBtn1");
        ScreenSettles(Screens.Tutorial, "the first-play tutorial");
        Shoot("tutorial-page1");
        Tap(Screens.Tutorial.PageGroup.SceneObject, "Page1/NextButton");
        _w.Until(() => !Locked, "the tutorial's page turn");
        _w.Seconds(0.1f);
        Shoot("tutorial-page2");
        Tap(Screens.Tutorial.PageGroup.SceneObject, "Page2/OkButton");
        _w.Until(() => !Screens.Tutorial.IsViewActive && !Locked, "the tutorial to close");

        WaitPlaying(1);
        _w.Seconds(0.3f);
        Shoot("game");

        for (var stage = 1; stage <= 6; stage++)
        {
            Solve(stage);
            if (stage == 3)
            {
                // The rate panel's first showing comes with this stage's explanation.
                ExplanationUp();
                Shoot("pass-explanation-rate-panel");
            }
            if (stage == 6)
            {
                // Stage 6's explanation carries the Chinese line.
                ExplanationUp();
                Shoot("pass-explanation");
            }
            PressExplanation();
            PassButtonsUp();
            if (stage == 1) Shoot("pass-two-buttons");
            if (stage == 6)
            {
                Shoot("pass");
                // Sharing saves the picture (XDG_PICTURES_DIR, else ~/Pictures) and says so in a notice.
                Tap(Screens.Pass.PassBtnBroad, "ShareButton");
                _w.Seconds(0.3f);
                Shoot("share-notice");
            }
            LeavePass(stage);
        }

        HintAlertAndPause();
        FailAndRewardedVideo();

        Solve(7);
        PressExplanation();
        PassButtonsUp();
        LeavePass(7);

        Solve(8);
        PressExplanation();
        PassButtonsUp();
        LeavePass(8);

        MenuWithStars();
        SettingsAndReset();
    }

    private void HintAlertAndPause()
    {
        var row = Screens.Game.TopUIGroup.SceneObject.FindChild("Row")!;
        Tap(row, "HintButton");
        ScreenSettles(Screens.Hint, "the hint screen");
        Shoot("hint-closed");
        _w.Tap(Screens.Hint.m_hintButtons[0].SceneObject);
        _w.Until(() => Mgr.m_AlertCanvas.ActiveSelf, "the hint alert");
        _w.Frame();
        Shoot("alert-hint");
        _w.Tap(Mgr.m_Btn1.SceneObject);
        // The coin bump and the flip of the card: 0.3 s and 0.75 s.
        _w.Seconds(1.2f);
        Shoot("hint");
        Tap(Screens.Hint.m_canvas, "BackButton");
        _w.Until(() => !Screens.Hint.IsViewActive && !Locked, "the hint screen to close");

        Tap(row, "PauseButton");
        _w.Until(() => Screens.Pause.IsViewActive, "the pause screen");
        _w.Seconds(0.2f);
        Shoot("pause");
        Tap(Screens.Pause.m_canvas, "ResumeButton");
        _w.Until(() => !Screens.Pause.IsViewActive && !Locked, "the game to resume");
    }

    /// <summary>Stage 7 takes a life for a tap on its question line: five taps, the fail screen, a free continue.</summary>
    private void FailAndRewardedVideo()
    {
        var question = tq.Stages.QuestionText.SceneObject;
        for (var i = 0; i < 5; i++)
        {
            _w.Tap(question);
            _w.Seconds(0.5f);
        }
        ScreenSettles(Screens.Fail, "the fail screen");
        // Digits 4 and 3 have come: the countdown is under way, the revive button still offered.
        _w.Seconds(2.3f);
        Shoot("fail");

        Tap(Screens.Fail.m_canvas, "ReviveButton/VideoButton");
        var overlay = Overlay();
        _w.Until(() => overlay.IsShowing, "the rewarded video");
        _w.Seconds(1.5f);
        Shoot("rewarded-video");
        _w.Until(() => overlay.CloseButton.ActiveInHierarchy, "the video to pay", 10f);
        _w.Tap(overlay.CloseButton);
        _w.Until(() => !Screens.Fail.IsViewActive && GameDriver.PlayingStage is { StageNum: 7 }, "the stage to continue");

        // The continue left one life: lose it and let the countdown run out, then go back to the first stage.
        _w.Tap(question);
        ScreenSettles(Screens.Fail, "the fail screen again");
        _w.Until(() => Screens.Fail.enableBtns && Screens.Fail.ReturnButton.ActiveSelf, "the countdown to run out", 10f);
        _w.Seconds(0.3f);
        Shoot("fail-after-countdown");
        Tap(Screens.Fail.m_canvas, "ReturnButton");
        // Passed before, so each of these moves on by itself after its tick.
        for (var stage = 1; stage <= 6; stage++) Solve(stage);
    }

    /// <summary>Leaves stage 9 for the packs through the pause screen: an interstitial, then the menu's count-up.</summary>
    private void MenuWithStars()
    {
        WaitPlaying(9);
        var row = Screens.Game.TopUIGroup.SceneObject.FindChild("Row")!;
        Tap(row, "PauseButton");
        _w.Until(() => Screens.Pause.IsViewActive, "the pause screen");
        Tap(Screens.Pause.m_canvas, "HomeButton");
        _w.Until(() => Screens.Menu.IsViewActive && !Locked, "the menu");
        CloseAdvert();
        var db = Data.GameDb;
        _w.Until(() => db.packDatas[1].isUnlockDisplay && db.menuDisplayStar == db.CurStar, "the menu's count-up and unlock");
        _w.Seconds(2.5f);
        Shoot("menu");
    }

    private void SettingsAndReset()
    {
        Tap(Screens.Menu.m_canvas, "BackButton");
        ScreenSettles(Screens.Home, "the home screen");
        Tap(Screens.Home.m_canvas, "SettingButton");
        ScreenSettles(Screens.Setting, "the settings");
        Shoot("settings");
        Tap(Screens.Setting.m_canvas, "ResetGameButton");
        var native = TQ.NativeHelper.NativeSide ?? throw new TourException("The game has no native side for its alerts.");
        _w.Until(() => native.IsModalOpen, "the reset alert");
        _w.Seconds(0.2f);
        Shoot("alert-reset");
    }

    private void Solve(int stageNumber)
    {
        var stage = WaitPlaying(stageNumber);
        var solver = SolverCatalogue.For(stageNumber) ?? throw new TourException($"Stage {stageNumber} has no solver.");
        _w.Play(solver.Solve(stage.m_view), $"solving stage {stageNumber}");
        _w.Until(() => Screens.Pass.IsViewActive, $"stage {stageNumber} to be passed");
    }

    private BaseStage WaitPlaying(int stageNumber)
    {
        _w.Until(() => GameDriver.PlayingStage is { } s && s.StageNum == stageNumber && !Locked && !Overlay().IsShowing || AdvertUp(),
            $"stage {stageNumber} to start");
        if (AdvertUp())
        {
            CloseAdvert();
            _w.Until(() => GameDriver.PlayingStage is { } s && s.StageNum == stageNumber && !Locked, $"stage {stageNumber} to start");
        }
        return GameDriver.PlayingStage!;
    }

    private void ExplanationUp()
    {
        _w.Until(() => Screens.Pass.ExplainGroup.AnchoredPosition.Y > -1f, "the explanation panel");
        _w.Seconds(0.2f);
    }

    /// <summary>The stages of the first pack slide in their explanation first; its Next brings the buttons.</summary>
    private void PressExplanation()
    {
        ExplanationUp();
        Tap(Screens.Pass.ExplainGroup.SceneObject, "NextButton");
    }

    /// <summary>Waits for the pass screen's buttons to finish popping in; the rate panel, when it comes, is shot and put away.</summary>
    private void PassButtonsUp()
    {
        var next = Screens.Pass.PassBtnBroad.GetChild(2);
        _w.Until(() => next.ActiveInHierarchy && next.GetComponent<IdleBounce>() is { Enabled: true }, "the pass screen's buttons");
        _w.Seconds(0.3f);
        if (Screens.Pass.Ratepenal.ActiveSelf)
        {
            Shoot("pass-rate-panel");
            _w.Tap(Screens.Pass.Ratepenal.FindChild("LaterButton")!);
        }
    }

    private void LeavePass(int stageNumber)
    {
        Tap(Screens.Pass.PassBtnBroad, "CollectButton");
        // The coin flies to the counter and the counter bumps.
        _w.Seconds(0.7f);
        Tap(Screens.Pass.PassBtnBroad, "NextButton");
        _w.Until(() => !Screens.Pass.IsViewActive || AdvertUp(), $"the pass screen of stage {stageNumber} to close");
        CloseAdvert();
    }

    private bool AdvertUp() => Overlay().IsShowing;

    private static AdOverlay Overlay() =>
        SceneObject.FindObjectsOfType<AdOverlay>().FirstOrDefault() ?? throw new TourException("The game scene has no advert overlay.");

    /// <summary>An interstitial that a screen asked for: the first is shot, every one is closed.</summary>
    private void CloseAdvert()
    {
        var overlay = Overlay();
        if (!overlay.IsShowing) return;
        if (!_interstitialShot)
        {
            _w.Seconds(0.3f);
            Shoot("interstitial");
            _interstitialShot = true;
        }
        _w.Until(() => overlay.CloseButton.ActiveInHierarchy, "the advert's close button");
        _w.Tap(overlay.CloseButton);
    }

    private void ScreenSettles(TQBaseScene screen, string what)
    {
        _w.Until(() => screen.IsViewActive && !Locked, what);
        _w.Seconds(0.3f);
    }

    private void Tap(SceneObject under, string path) =>
        _w.Tap(under.FindChild(path) ?? throw new TourException($"No '{path}' under '{under.Name}'."));

    private void Shoot(string name)
    {
        var path = _w.Shoot(_folder, name);
        _saved.Add(path);
        Console.WriteLine($"  {name,-20} {path}");
        foreach (var problem in TextAudit.Check(_w.Runtime))
        {
            Console.WriteLine($"      text: {problem}");
            TextProblems++;
        }
    }
}
