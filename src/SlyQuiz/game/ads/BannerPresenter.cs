/*
 * Passes banner requests on to the scene's LocalAdNetwork, which is looked up on waking; when none
 * is found, showing, hiding and destroying do nothing.
 */
using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Ads;

/// <summary>A banner at the bottom of the screen; nothing in the game shows it.</summary>
public sealed class BannerPresenter : Behaviour
{
    /// <summary>Shared reference; never set.</summary>
    public static BannerPresenter? Instance { get; }

    private LocalAdNetwork? m_network;

    protected override void Awake() => LoadBanner();

    public void LoadBanner()
    {
        m_network = LocalAdNetwork.Find();
        if (m_network is null) return;
        m_network.SetAdaptersDebug(true);
        // For a banner this just stores the key and raises InitCount; only RewardedVideo starts a
        // load timer.
        m_network.Init(AdSettings.AppKey, AdUnit.Banner);
        m_network.BannerLoaded += static () => { };
        m_network.BannerLoadFailed += static _ => { };
        m_network.BannerClicked += static () => { };
        m_network.BannerScreenPresented += static () => { };
        m_network.BannerScreenDismissed += static () => { };
        m_network.BannerLeftApplication += static () => { };
    }

    public void ShowBanner() => StartRoutine("ShowBanner", ShowBannerRoutine());

    private IEnumerator ShowBannerRoutine()
    {
        // BannerLoaded is raised inside this call, so its handlers have run before the 0.1 second
        // wait begins.
        m_network?.LoadBanner();
        yield return Wait.Seconds(0.1f);
        m_network?.DisplayBanner();
    }

    public void HideBanner() => m_network?.HideBanner();

    /// <summary>
    /// Ends in the same state as HideBanner: BannerShown is false.
    /// </summary>
    public void DestroyBanner() => m_network?.DestroyBanner();
}
