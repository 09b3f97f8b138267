using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>Two pages on how to play; opens over the very first stage and from the home screen.</summary>
public sealed class TutorialScene : TQBaseScene<TutorialSceneView>
{
    public const float PageWidth = 1704f;

    /// <summary>The pages side by side: page 1 at x 0, page 2 one screen width to the right.</summary>
    public RectTransform PageGroup => View.PageGroup;

    /// <summary>Opened from the pause screen, and returns to it. Every caller in the game passes false.</summary>
    public bool isFromPause;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("TutorialScene");
        ResetScene();
    }

    private void ResetScene() => PageGroup.AnchoredPosition = PageGroup.AnchoredPosition with { X = 0f };

    public void OnPointerUpNextButton(PointerEventData pointerEvent) => StartRoutine("PageRoutine", NextPage());

    public void OnPointerUpOkButton(PointerEventData pointerEvent) => StartRoutine("DelayCloseScene", Close());

    private IEnumerator NextPage()
    {
        var mgr = tq.GameMgr;
        mgr.SetTouchLock(true);
        yield return Wait.Seconds(GameMgr.SceneChangeDelay);
        Tween.MoveX(PageGroup.SceneObject, -PageWidth, 0.2f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.2f);
        mgr.SetTouchLock(false);
    }

    private IEnumerator Close()
    {
        var mgr = tq.GameMgr;
        mgr.SetTouchLock(true);
        yield return Wait.Seconds(GameMgr.SceneChangeDelay);
        SetViewActive(false);
        if (isFromPause) mgr.Scenes.Pause.SetViewActive(true);
        mgr.SetTouchLock(false);
    }
}
