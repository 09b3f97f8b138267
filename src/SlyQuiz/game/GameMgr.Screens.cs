using System.Collections;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

public sealed partial class GameMgr
{
    /// <summary>Every screen change waits this long behind the touch lock, so taps during it are lost, not queued.</summary>
    public const float SceneChangeDelay = 0.2f;

    public void GoToHomeScene()
    {
        EndPlayOnLeaving();
        m_isPaused = false;
        Db.curPackNum = 0;
        Db.SaveToDisk();
        Stages.LetGoStagePictures();
        StartRoutine(nameof(DelayToScene), DelayToScene(Scenes.Home));
    }

    public void GoToMenuScene()
    {
        EndPlayOnLeaving();
        var db = Db;
        if (db.CurPackDb is { } pack) pack.isInPass = false;
        db.SaveToDisk();
        db.curPackNum = 0;
        db.SaveToDisk();
        // The stage each pack would open on is made ready while the player looks at the menu.
        Stages.PrefetchWaitingStages(db);
        StartRoutine(nameof(DelayToScene), DelayToScene(Scenes.Menu));
    }

    public void ShowPassScene() => StartRoutine(nameof(DelayShowScene), DelayShowScene(Scenes.Pass));

    public void ShowFailScene() => StartRoutine(nameof(DelayShowScene), DelayShowScene(Scenes.Fail));

    public void ShowSettingScene() => StartRoutine(nameof(DelayShowScene), DelayShowScene(Scenes.Setting));

    public void ShowHintScene() => StartRoutine(nameof(DelayShowScene), DelayShowScene(Scenes.Hint));

    public void ShowTutorialScene(bool isFromPause)
    {
        Scenes.Tutorial.isFromPause = isFromPause;
        StartRoutine(nameof(DelayShowScene), DelayShowScene(Scenes.Tutorial));
    }

    /// <summary>Shows the touch lock at once (the routine runs to its first wait inside the caller), hides it after.</summary>
    public void SetTouchLock(bool locked) => LockTouchCanvas.SetActive(locked);

    private IEnumerator DelayToScene(TQBaseScene scene)
    {
        LockTouchCanvas.SetActive(true);
        Input.LiftHeldFingers();
        yield return Wait.Seconds(SceneChangeDelay);
        Scenes.DisableAllScene();
        // The hint alert belongs to the screens just left; kept open it could still buy a hint of that stage.
        m_AlertCanvas.SetActive(false);
        scene.SetViewActive(true);
        LockTouchCanvas.SetActive(false);
    }

    private IEnumerator DelayShowScene(TQBaseScene scene)
    {
        LockTouchCanvas.SetActive(true);
        // A screen is coming over the stage: a finger the window holds down for it (the pinned one) lets go.
        Input.LiftHeldFingers();
        if (!Scenes.Tutorial.isFromPause) yield return Wait.Seconds(SceneChangeDelay);
        scene.SetViewActive(true);
        LockTouchCanvas.SetActive(false);
    }

    private IEnumerator DelayToPlayNextStage()
    {
        LockTouchCanvas.SetActive(true);
        yield return Wait.Seconds(SceneChangeDelay);
        PlayStage(Stages.PackNum);
        LockTouchCanvas.SetActive(false);
    }
}
