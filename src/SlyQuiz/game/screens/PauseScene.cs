using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>Laid over the game when it is paused: resume, leave for the menu, sound switch.</summary>
public sealed class PauseScene : TQBaseScene<PauseSceneView>
{
    public Image SoundButton => View.SoundButton;
    public Sprite SoundOnSpr => View.SoundOnSpr;
    public Sprite SoundOffSpr => View.SoundOffSpr;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("PauseScene");
        ResetScene();
    }

    public void ResetScene() => SoundSwitch.Show(SoundButton, SoundOnSpr, SoundOffSpr);

    public void OnResumeButtonClicked() => StartRoutine("DelayCloseScene", DelayCloseScene());

    private IEnumerator DelayCloseScene()
    {
        var mgr = tq.GameMgr;
        mgr.SetTouchLock(true);
        yield return Wait.Seconds(GameMgr.SceneChangeDelay);
        mgr.ResumeGame();
        mgr.SetTouchLock(false);
    }

    /// <summary>Leaves the paused stage for the menu (not the home screen) and asks for an interstitial.</summary>
    public void OnHomeButtonClicked()
    {
        tq.Stages.CurrStage?.EndStage();
        tq.GameMgr.GoToMenuScene();
        ScreenHelper.RequestInterstitial();
    }

    public void OnPointerUpSoundButton()
    {
        SoundSwitch.Toggle();
        ResetScene();
    }
}
