using System.Collections;
using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Ads;

/// <summary>
/// The adverts of <see cref="LocalAdNetwork"/> on screen: a full-screen card above the game with a countdown and
/// a close button. An interstitial may be closed at once; a rewarded video pays when its countdown runs out.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public SceneObject View = null!;
    public Text Title = null!;
    public Text Countdown = null!;
    public SceneObject CloseButton = null!;

    private Action? m_onClosed;

    public bool IsShowing => View.ActiveSelf;

    public void ShowInterstitial(Action onClosed)
    {
        StopAllRoutines();
        m_onClosed = onClosed;
        Title.Content = "Advertisement";
        Countdown.Content = "";
        CloseButton.SetActive(true);
        View.SetActive(true);
    }

    public void ShowVideo(float seconds, Action onRewarded, Action onClosed)
    {
        StopAllRoutines();
        m_onClosed = onClosed;
        Title.Content = "Rewarded video";
        CloseButton.SetActive(false);
        View.SetActive(true);
        StartRoutine("Video", Play(seconds, onRewarded));
    }

    private IEnumerator Play(float seconds, Action onRewarded)
    {
        for (var left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            Countdown.Content = left.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(Math.Min(1f, seconds));
        }
        Countdown.Content = "";
        onRewarded();
        CloseButton.SetActive(true);
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        StopAllRoutines();
        View.SetActive(false);
        var closed = m_onClosed;
        m_onClosed = null;
        closed?.Invoke();
    }
}
