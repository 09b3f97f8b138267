using System.Collections;
using System.Globalization;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Ads;

/// <summary>
/// The adverts of <see cref="LocalAdNetwork"/> on screen: a full-screen card above the game. An interstitial
/// advertises one of the maker's other apps and can be closed once its short countdown has run; a rewarded video
/// counts down and pays when it runs out, and skipping it before then pays nothing.
///
/// Like a phone's advert screen it covers the game as a separate screen: the game hears the application's pause
/// when it opens and the resume when it closes, and its time stands still in between.
/// </summary>
public sealed class AdOverlay : ViewBehaviour<AdOverlayView>
{
    /// <summary>Seconds an interstitial stays before it can be closed.</summary>
    public const float InterstitialCloseDelay = 3f;

    public SceneObject Panel => View.Panel;
    public Text Title => View.Title;
    public Image Picture => View.Picture;
    public Text Pitch => View.Pitch;
    public Text Countdown => View.Countdown;
    public SceneObject CloseButton => View.CloseButton;
    public SceneObject SkipButton => View.SkipButton;

    private Action? m_onClosed;
    private int m_nextHouseAd;

    public bool IsShowing => Panel.ActiveSelf;

    /// <summary>The app the interstitial on screen advertises, or null.</summary>
    public HouseAd? ShownApp { get; private set; }

    public void ShowInterstitial(Action onClosed)
    {
        StopAllRoutines();
        m_onClosed = onClosed;
        var app = HouseAd.All[m_nextHouseAd++ % HouseAd.All.Count];
        ShownApp = app;
        Title.Content = app.Name;
        Pitch.Content = app.Pitch + "\nFrom the makers of Sly Quiz";
        Picture.Sprite = Runtime.Current.Assets.GetSprite(app.Picture);
        SkipButton.SetActive(false);
        CloseButton.SetActive(false);
        Cover();
        StartRoutine("Interstitial", CountDown(InterstitialCloseDelay, "Close in {0}", null));
    }

    public void ShowVideo(float seconds, Action onRewarded, Action onClosed)
    {
        StopAllRoutines();
        m_onClosed = onClosed;
        ShownApp = null;
        Title.Content = "Rewarded video";
        Pitch.Content = "Watch to the end for your reward.";
        Picture.Sprite = Runtime.Current.Assets.GetSprite("wrapped-gift");
        CloseButton.SetActive(false);
        SkipButton.SetActive(true);
        Cover();
        StartRoutine("Video", CountDown(seconds, "{0}", onRewarded));
    }

    private void Cover()
    {
        Input.LiftHeldFingers();
        Panel.SetActive(true);
        Runtime.Current.SetCoveredByOverlay(true);
    }

    private IEnumerator CountDown(float seconds, string format, Action? onFinished)
    {
        for (var left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            Countdown.Content = string.Format(CultureInfo.InvariantCulture, format, left);
            yield return Wait.RealSeconds(Math.Min(1f, seconds));
        }
        Countdown.Content = "";
        SkipButton.SetActive(false);
        onFinished?.Invoke();
        CloseButton.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (IsShowing) Runtime.Current.SetCoveredByOverlay(false);
    }

    /// <summary>The close button, and the video's skip button (which closes without the reward).</summary>
    public void Close()
    {
        if (!IsShowing) return;
        StopAllRoutines();
        Panel.SetActive(false);
        Runtime.Current.SetCoveredByOverlay(false);
        var closed = m_onClosed;
        m_onClosed = null;
        closed?.Invoke();
    }
}
