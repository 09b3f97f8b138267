using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Engine;

/// <summary>
/// The full-page ad's controller: a dark backdrop and the picture, which opens with a bounce and closes by
/// shrinking away; its accept button opens the app's store page, its cross closes the ad. Every touch while it
/// shows lands on the ad (the backdrop takes the rest), so the game below gets none.
/// </summary>
public sealed class TQCrossSellAdView : ViewBehaviour<CrossSellAdView>
{
    public const float adImagefinalScale = 0.9f;
    public const float OpeningDelay = 0.3f;
    public const float OpeningTime = 0.5f;
    public const float AcceptDelay = 0.5f;
    public const float ClosingTime = 0.2f;

    private const string AnimationRoutine = "Animation";

    public Canvas canvas => View.Canvas;

    /// <summary>Lays the view out in 640 × 1136 reference units (1136 × 640 on a landscape screen).</summary>
    public ReferenceFrame frame => View.Frame;

    public SceneObject view => View.Panel;
    public SceneObject darkenPanel => View.DarkenPanel;
    public Image adImage => View.AdImage;
    public Button closeBtn => View.CloseBtn;
    public Button openBtn => View.OpenBtn;
    public bool isOpenClicked;

    /// <summary>True from a show until the closing animation has hidden the view.</summary>
    public bool IsShowing => view.ActiveSelf;

    protected override void Start()
    {
        var size = ReferenceFrame.Reference;
        adImage.Transform.SizeDelta = size;
        frame.Fit();
    }

    public void SetAdImageSprite(Sprite sprite) => adImage.Sprite = sprite;

    public void ShowAd()
    {
        isOpenClicked = false;
        StopRoutine(AnimationRoutine);
        StartRoutine(AnimationRoutine, Opening());
    }

    /// <summary>The accept button; a second press before the view has closed is ignored.</summary>
    public void OpenButtonClicked()
    {
        if (isOpenClicked) return;
        isOpenClicked = true;
        TQCrossSell.Instance?.TickButtonClicked();
        StopRoutine(AnimationRoutine);
        StartRoutine(AnimationRoutine, AcceptThenClose());
    }

    /// <summary>The cross; ignored once the ad was accepted (it is closing by itself, and the accept has been answered).</summary>
    public void CloseButtonClicked()
    {
        if (isOpenClicked) return;
        TQCrossSell.Instance?.CrossButtonClicked();
        StopRoutine(AnimationRoutine);
        StartRoutine(AnimationRoutine, Closing());
    }

    private IEnumerator Opening()
    {
        var picture = adImage.SceneObject;
        Tween.Cancel(picture);
        picture.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        view.SetActive(true);
        darkenPanel.SetActive(true);
        yield return Wait.Seconds(OpeningDelay);
        Tween.Scale(picture, new Vector3(adImagefinalScale, adImagefinalScale, 1f), OpeningTime).SetEase(Ease.OutBounce);
    }

    private IEnumerator AcceptThenClose()
    {
        yield return Wait.Seconds(AcceptDelay);
        yield return Closing();
    }

    private IEnumerator Closing()
    {
        var picture = adImage.SceneObject;
        darkenPanel.SetActive(false);
        Tween.Cancel(picture);
        Tween.Scale(picture, new Vector3(0f, 0f, 1f), ClosingTime).SetEase(Ease.InSine);
        yield return Wait.Seconds(ClosingTime);
        isOpenClicked = false;
        view.SetActive(false);
    }
}
