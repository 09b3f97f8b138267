using SlyQuiz.Platform;

namespace SlyQuiz.Game.Ads;

/// <summary>
/// Our own stand-in for an ad network: adverts "load" after a short while and show as overlays drawn by the
/// scene (<see cref="AdOverlay"/>) with a countdown and a close button. It never blocks the game: a show with
/// nothing loaded does nothing, and a closed advert simply starts loading the next.
/// </summary>
public sealed class LocalAdNetwork : Behaviour
{
    /// <summary>Seconds a load takes.</summary>
    public float LoadTime = 1f;

    /// <summary>How long a rewarded video plays before it pays.</summary>
    public float VideoLength = 5f;

    public AdOverlay? Overlay;

    private float m_interstitialLoadLeft = -1f;
    private float m_videoLoadLeft = -1f;
    private bool m_interstitialReady;
    private bool m_videoReady;

    public bool AdaptersDebug { get; private set; }
    public string? AppKey { get; private set; }
    public int InitCount { get; private set; }
    public int InterstitialLoadRequests { get; private set; }
    public bool BannerShown { get; private set; }

    // Events this network never raises (clicks, failed loads, the banner's screens) are plain delegates that a
    // presenter may still subscribe to.
    public event Action? InterstitialReady;
    public Action? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public Action? InterstitialRewarded;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<string>? RewardedVideoShowFailed;
    public Action<string>? RewardedVideoClicked;
    public event Action<string>? RewardedVideoRewarded;

    public Action? BannerLoaded;
    public Action<string>? BannerLoadFailed;
    public Action? BannerClicked;
    public Action? BannerScreenPresented;
    public Action? BannerScreenDismissed;
    public Action? BannerLeftApplication;

    /// <summary>The one network of the scene, or null when the scene carries none.</summary>
    public static LocalAdNetwork? Find()
    {
        var all = SceneObject.FindObjectsOfType<LocalAdNetwork>();
        return all.Count > 0 ? all[0] : null;
    }

    public void SetAdaptersDebug(bool on) => AdaptersDebug = on;

    public void Init(string appKey, AdUnit unit)
    {
        AppKey = appKey;
        InitCount++;
        if (unit == AdUnit.RewardedVideo && !m_videoReady && m_videoLoadLeft < 0f) m_videoLoadLeft = LoadTime;
    }

    public bool IsInterstitialReady() => m_interstitialReady;

    public void LoadInterstitial()
    {
        InterstitialLoadRequests++;
        if (!m_interstitialReady && m_interstitialLoadLeft < 0f) m_interstitialLoadLeft = LoadTime;
    }

    public void ShowInterstitial()
    {
        if (!m_interstitialReady || Overlay is null)
        {
            InterstitialShowFailed?.Invoke("No interstitial is loaded.");
            return;
        }
        m_interstitialReady = false;
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        Overlay.ShowInterstitial(() => InterstitialClosed?.Invoke());
    }

    public bool IsRewardedVideoAvailable() => m_videoReady;

    public void ShowRewardedVideo()
    {
        if (!m_videoReady || Overlay is null)
        {
            RewardedVideoShowFailed?.Invoke("No rewarded video is available.");
            return;
        }
        SetVideoReady(false);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
        Overlay.ShowVideo(VideoLength, Rewarded, Closed);

        void Rewarded()
        {
            RewardedVideoEnded?.Invoke();
            RewardedVideoRewarded?.Invoke("DefaultRewardedVideo");
        }

        void Closed()
        {
            RewardedVideoClosed?.Invoke();
            m_videoLoadLeft = LoadTime;
        }
    }

    public void LoadBanner() => BannerLoaded?.Invoke();

    public void DisplayBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void DestroyBanner() => BannerShown = false;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (m_interstitialLoadLeft >= 0f)
        {
            m_interstitialLoadLeft -= dt;
            if (m_interstitialLoadLeft < 0f)
            {
                m_interstitialReady = true;
                InterstitialReady?.Invoke();
            }
        }
        if (m_videoLoadLeft >= 0f)
        {
            m_videoLoadLeft -= dt;
            if (m_videoLoadLeft < 0f) SetVideoReady(true);
        }
    }

    private void SetVideoReady(bool ready)
    {
        if (m_videoReady == ready) return;
        m_videoReady = ready;
        RewardedVideoAvailabilityChanged?.Invoke(ready);
    }
}
