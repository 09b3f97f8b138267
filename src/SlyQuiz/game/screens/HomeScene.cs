/*
 * Title screen behaviour: each press is handed to the game manager, or to the platform's store
 * link for rating. Enabling the view stops leftover routines, sets the picture upright and starts
 * one endless wobble, which disabling the view stops.
 */
using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>The title screen: play, tutorial, settings and rate-us buttons, and a picture that wobbles.</summary>
public sealed class HomeScene : TQBaseScene<HomeSceneView>
{
    public RectTransform ClipImg => View.ClipImg;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("HomeScene");
        TQEngineDmz.Instance?.HomeScene_OnShow();
        // Clears a wobble still running before the angle is reset, so just one routine turns the
        // picture afterwards.
        StopAllRoutines();
        ResetScene();
        StartRoutine("Wobble", Wobble());
    }

    protected override void OnViewDisable() => StopAllRoutines();

    public void ResetScene() => ClipImg.LocalRotationZ = 0f;

    public void OnPointerUpPlayButton() => tq.GameMgr.GoToMenuScene();

    public void OnPointerUpTutorialButton() => tq.GameMgr.ShowTutorialScene(false);

    public void OnPointerUpSettingButton() => tq.GameMgr.ShowSettingScene();

    public void OnPointerUpRateUsButton() => App.OpenUrl("market://details?id=" + App.Identifier);

    private IEnumerator Wobble()
    {
        var target = ClipImg.SceneObject;
        while (true)
        {
            // The swing is drawn anew each round, from 1 up to 3: a draw of 0.5 gives 2, so the
            // picture turns to 2 and then to -2, one second each way.
            var a = 1f + 2f * Runtime.Current.Random.NextSingle();
            Tween.Rotate(target, a, 1f).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(1f);
            Tween.Rotate(target, -a, 1f).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(1f);
            yield return null;
        }
    }
}
