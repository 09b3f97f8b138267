/*
 * Handles the settings screen's buttons. Showing and hiding it are both reported to TQEngineDmz,
 * and the sound icon is redrawn from the save record through SoundSwitch.
 */
using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>Laid over the home screen: sound switch, progress reset, and the developer panel's knob while open.</summary>
public sealed class SettingScene : TQBaseScene
{
    public Image SoundButton = null!;
    public Sprite SoundOnSpr = null!;
    public Sprite SoundOffSpr = null!;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("SettingScene");
        TQEngineDmz.Instance?.SettingScene_OnShow();
        ResetScene();
    }

    protected override void OnViewDisable() => TQEngineDmz.Instance?.SettingScene_OnClose();

    public void ResetScene() => SoundSwitch.Show(SoundButton, SoundOnSpr, SoundOffSpr);

    public void OnPointerUpBackButton() => StartRoutine("DelayCloseScene", DelayCloseScene());

    private IEnumerator DelayCloseScene()
    {
        var mgr = tq.GameMgr;
        mgr.SetTouchLock(true);
        yield return Wait.Seconds(GameMgr.SceneChangeDelay);
        // Hidden before the home screen is asked for, which runs OnViewDisable and so
        // SettingScene_OnClose first.
        SetViewActive(false);
        mgr.GoToHomeScene();
    }

    public void OnPointerUpSoundButton()
    {
        // Toggle has to come first: it flips and saves the setting, and ResetScene then picks the
        // icon from the new value.
        SoundSwitch.Toggle();
        ResetScene();
    }

    public void OnPointerUpResetGameButton() => tq.GameMgr.ShowResetGameAlert();
}
