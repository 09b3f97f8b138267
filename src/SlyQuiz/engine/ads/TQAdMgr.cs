namespace SlyQuiz.Engine;

/// <summary>
/// The engine's ad manager. This game shows its adverts through presenters that drive the ad network directly, so
/// the manager keeps its whole interface but shows nothing: display calls do nothing, it never has a video, and it
/// raises none of its events. Subscriptions are still kept, so callers that subscribe work unchanged.
/// </summary>
public partial class TQAdMgr : Singleton<TQAdMgr>
{
    private bool m_logEnabled;

    public TQAdMgrDelegate? OnBannerClick;
    public TQAdMgrDelegate? OnInterstitialShow;
    public TQAdMgrDelegate? OnInterstitialHide;
    public TQAdMgrDelegate? OnVideoShow;
    public TQAdMgrDelegate? OnVideoHide;
    public TQAdMgrDelegate? OnVideoComplete;

    public AdPosition DefaultBannerPosition { get; private set; } = AdPosition.Bottom;

    public AdPosition DefaultRectanglePosition { get; private set; } = AdPosition.Bottom;

    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public bool IsShowingBannerAd => false;

    public bool IsShowingRectangle => false;

    /// <summary>Takes nothing from the remote enable string: no network is driven from here.</summary>
    public void Init(string remoteEnableString, AdPosition bannerPosition = AdPosition.Bottom, AdPosition rectanglePosition = AdPosition.Bottom)
    {
        _ = remoteEnableString;
        _ = bannerPosition;
        _ = rectanglePosition;
    }

    public void ShowBannerIfConditionsAndTimingOk() { }

    public void HideBanner() { }

    public void RefreshBannerIfNeeded() { }

    public void ShowRectangleIfConditionsAndTimingOk() { }

    public void HideRectangle() { }

    public void RefreshRectangleIfNeeded() { }

    /// <summary>Never: the fail screen and the shop offer no rewarded video through the manager.</summary>
    public bool HasVideo() => false;

    /// <summary>Shows nothing and so never raises <see cref="OnVideoComplete"/>: no reward is paid from here.</summary>
    public void ShowVideo() { }

    /// <summary>Where the interstitial network's plug-in would report its events by name; ignored.</summary>
    public void OnInterstitialNetworkEvent(string methodName, string detail)
    {
        _ = methodName;
        _ = detail;
    }

    /// <summary>Where the video network's plug-in would report its events by name; ignored.</summary>
    public void OnVideoNetworkEvent(string methodName, string detail)
    {
        _ = methodName;
        _ = detail;
    }

    public void _OnApplicationPause(bool paused) => _ = paused;
}
