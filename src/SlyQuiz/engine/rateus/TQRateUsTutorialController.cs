using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The full-screen tutorial shown after the player accepts the rate-us prompt: the store page slides in, a hand
/// moves to the fifth star and taps it, the stars light up, and an action panel counts down to the store (or goes
/// at once, or replays). Each completed run hands over to the store exactly once, through
/// <see cref="TQRateUs.__OpenAppStore"/>. Lives on the template's root, which stays active; only
/// <see cref="containerPanel"/> is shown and hidden.
/// </summary>
public sealed class TQRateUsTutorialController : Behaviour
{
    public const string StoreName = "Google Play";
    public const string TimelineRoutine = "StoreTutorial";
    public const string ActionPanelRoutine = "ActionPanel";
    public const string RedirectRoutine = "Redirect";

    /// <summary>Where the hand taps: the fifth star of the store picture.</summary>
    public static readonly Vector2 FingerTarget = new(243f, -353f);

    private static readonly string[] Countdown = ["Go to Store", "Go to Store (3)", "Go to Store (2)", "Go to Store (1)"];
    private static readonly string[] GoingNow =
        ["Go to Store now .", "Go to Store now ..", "Go to Store now ...", "Go to Store now .", "Go to Store now ..", "Go to Store now ..."];
    private static readonly string[] Opening =
    [
        "Opening " + StoreName + " now .", "Opening " + StoreName + " now ..", "Opening " + StoreName + " now ...",
        "Opening " + StoreName + " now .", "Opening " + StoreName + " now ..", "Opening " + StoreName + " now ...",
    ];

    private TQRateUsTutorialView? _view;

    private TQRateUsTutorialView View => _view ?? throw new InvalidOperationException("The tutorial has no view yet.");

    public SceneObject canvas => View.Canvas.SceneObject;
    public SceneObject containerPanel => View.ContainerPanel;
    public SceneObject imagePanel => View.ImagePanel;
    public SceneObject image => View.Image.SceneObject;
    public SceneObject finger => View.Finger.SceneObject;
    public SceneObject actionPanel => View.ActionPanel;
    public SceneObject actionPanelText => View.ActionPanelText.SceneObject;
    public Button actionReplayBtn => View.ActionReplayBtn;
    public Button actionGoAppStoreBtn => View.ActionGoAppStoreBtn;
    public SceneObject starsIOS => View.StarsIOS;
    public SceneObject starsGoogleplay => View.StarsGoogleplay;
    public SceneObject header => View.Header;
    public SceneObject footer => View.Footer;
    public Sprite spriteFinger => View.SpriteFinger;
    public Sprite spriteFingerClicked => View.SpriteFingerClicked;
    public Sprite spriteGoogleplay => View.SpriteGoogleplay;

    /// <summary>The text on the store button (the countdown).</summary>
    public string StoreButtonText => View.ActionGoAppStoreBtnText.Content;

    /// <summary>True from <see cref="ShowAnimation"/> until the hand-over.</summary>
    public bool IsShowing => _view is not null && containerPanel.ActiveSelf;

    /// <summary>Called by the template builder once the objects exist (their buttons already call the handlers below); hidden until asked.</summary>
    public void Bind(TQRateUsTutorialView view)
    {
        _view = view;
        view.ContainerPanel.SetActive(false);
    }

    /// <summary>
    /// Starts the tutorial, or starts it again: whatever run was going is stopped first, so only the last run
    /// hands over to the store.
    /// </summary>
    public void ShowAnimation()
    {
        var view = View;
        StopRoutine(TimelineRoutine);
        StopRoutine(ActionPanelRoutine);
        StopRoutine(RedirectRoutine);
        foreach (var moving in new[] { finger, header, footer, image, starsGoogleplay }) Tween.Cancel(moving);

        // The store picture is decoded off the frame loop while it is still outside the screen.
        Runtime.Current.Assets.Prefetch(containerPanel);
        containerPanel.SetActive(true);
        actionPanel.SetActive(false);
        actionPanelText.SetActive(false);
        starsIOS.SetActive(false);
        starsGoogleplay.SetActive(false);
        starsGoogleplay.Transform.LocalScale = Vector3.One;
        view.Finger.Sprite = spriteFinger;

        // Read now rather than once at creation: the window may have been resized since.
        view.Canvas.Fit();
        var w = view.Canvas.Size.X;
        var h = view.Canvas.Size.Y;
        var barHeight = header.Transform.SizeDelta.Y;
        finger.Transform.AnchoredPosition = new Vector2(w, -h);
        header.Transform.AnchoredPosition = new Vector2(0f, h / 2f + barHeight);
        footer.Transform.AnchoredPosition = new Vector2(0f, -(h / 2f + barHeight));
        image.Transform.AnchoredPosition = new Vector2(w, 0f);

        view.Image.Sprite = spriteGoogleplay;
        StartRoutine(TimelineRoutine, StoreTutorialTimeline(h));
    }

    private IEnumerator PanelEntrance(float h)
    {
        Tween.Move(image, Vector2.Zero, 0.5f).SetEase(Ease.InOutSine);
        Tween.Move(header, new Vector2(0f, h / 2f), 0.6f).SetEase(Ease.OutSine);
        Tween.Move(footer, new Vector2(0f, -h / 2f), 0.6f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerator StoreTutorialTimeline(float h)
    {
        yield return PanelEntrance(h);

        Tween.Move(finger, FingerTarget, 0.4f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.4f);
        yield return Wait.Seconds(0.4f);

        yield return Wait.Seconds(0.2f);
        View.Finger.Sprite = spriteFingerClicked;
        yield return Wait.Seconds(0.3f);
        View.Finger.Sprite = spriteFinger;

        yield return Wait.Seconds(0.1f);
        starsGoogleplay.SetActive(true);
        Tween.Scale(starsGoogleplay, 1.2f, 0.15f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.15f);

        Tween.Scale(starsGoogleplay, 1f, 0.15f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.4f);

        // By name, so the buttons can stop it.
        StartRoutine(ActionPanelRoutine, ActionPanelSequence());
    }

    private IEnumerator ActionPanelSequence()
    {
        actionReplayBtn.SceneObject.SetActive(false);
        actionGoAppStoreBtn.SceneObject.SetActive(false);
        yield return Wait.Seconds(0.3f);
        actionPanel.SetActive(true);
        yield return Wait.Seconds(0.3f);
        actionReplayBtn.SceneObject.SetActive(true);
        yield return Wait.Seconds(0.3f);

        actionGoAppStoreBtn.SceneObject.SetActive(true);
        foreach (var line in Countdown)
        {
            View.ActionGoAppStoreBtnText.Content = line;
            yield return Wait.Seconds(1f);
        }
        for (var i = 0; i < GoingNow.Length; i++)
        {
            View.ActionGoAppStoreBtnText.Content = GoingNow[i];
            if (i < GoingNow.Length - 1) yield return Wait.Seconds(0.2f);
        }
        HandOver();
    }

    public void ActionGoAppStoreBtnClicked()
    {
        if (!IsShowing) return;
        StopRoutine(ActionPanelRoutine);
        StartRoutine(RedirectRoutine, RedirectSequence());
    }

    private IEnumerator RedirectSequence()
    {
        actionReplayBtn.SceneObject.SetActive(false);
        actionGoAppStoreBtn.SceneObject.SetActive(false);
        yield return Wait.Seconds(0.2f);
        var text = View.ActionPanelText;
        text.Content = "";
        actionPanelText.SetActive(true);
        for (var i = 0; i < Opening.Length; i++)
        {
            text.Content = Opening[i];
            if (i < Opening.Length - 1) yield return Wait.Seconds(0.2f);
        }
        HandOver();
    }

    public void ActionReplayBtnClicked()
    {
        if (!IsShowing) return;
        StopRoutine(ActionPanelRoutine);
        ShowAnimation();
    }

    private void HandOver()
    {
        containerPanel.SetActive(false);
        TQ.RateUs.__OpenAppStore();
    }
}
