/*
 * Draws the sound button from the stored setting at each show and after each toggle, and leaves
 * through a delayed routine that hides the screen before going home.
 */
using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>Laid over the home screen: sound switch, progress reset, and the developer panel's knob while open.</summary>
public sealed class SettingScene : TQBaseScene<SettingSceneView>
{
    public Image SoundButton => View.SoundButton;
    public Sprite SoundOnSpr => View.SoundOnSpr;
    public Sprite SoundOffSpr => View.SoundOffSpr;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("SettingScene");
        TQEngineDmz.Instance?.SettingScene_OnShow();
        ResetScene();
    }

    /// <summary>
    /// Also runs when DisableAllScene hides a screen that was not shown, so a close call can come
    /// without a show call before it.
    /// </summary>
    protected override void OnViewDisable() => TQEngineDmz.Instance?.SettingScene_OnClose();

    public void ResetScene() => SoundSwitch.Show(SoundButton, SoundOnSpr, SoundOffSpr);

    public void OnPointerUpBackButton() => StartRoutine("DelayCloseScene", DelayCloseScene());

    private IEnumerator DelayCloseScene()
    {
        var mgr = tq.GameMgr;
        // Locked before the wait, while the buttons are still on screen.
        mgr.SetTouchLock(true);
        yield return Wait.Seconds(GameMgr.SceneChangeDelay);
        SetViewActive(false);
        mgr.GoToHomeScene();
    }

    public void OnPointerUpSoundButton()
    {
        SoundSwitch.Toggle();
        // Toggle changes only the stored flag and the audio; the button's sprite follows here.
        ResetScene();
    }

    public void OnPointerUpResetGameButton() => tq.GameMgr.ShowResetGameAlert();
}
