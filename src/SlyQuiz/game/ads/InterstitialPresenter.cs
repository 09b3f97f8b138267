using SlyQuiz.Platform;

namespace SlyQuiz.Game.Ads;

/// <summary>Shows a full-screen advert when a screen asks (fail return, every second pass, pause home, menu taps).</summary>
public sealed class InterstitialPresenter : Behaviour
{
    public bool Isloaded;

    private sealed class Shared
    {
        public int noads;
    }

    public static int noads
    {
        get => Runtime.Current.Local<Shared>().noads;
        set => Runtime.Current.Local<Shared>().noads = value;
    }

    private LocalAdNetwork? m_network;

    protected override void Start() => SetUp();

    private void SetUp()
    {
        m_network ??= LocalAdNetwork.Find();
        if (m_network is null) return;
        m_network.SetAdaptersDebug(true);
        m_network.Init(AdSettings.AppKey, AdUnit.Interstitial);
        m_network.LoadInterstitial();
        // Set-up runs again after a failed show; taking the handlers off first keeps one of each.
        m_network.InterstitialLoadFailed -= RequestLoad;
        m_network.InterstitialLoadFailed += RequestLoad;
        m_network.InterstitialShowFailed -= OnShowFailed;
        m_network.InterstitialShowFailed += OnShowFailed;
        m_network.InterstitialOpened -= OnOpened;
        m_network.InterstitialOpened += OnOpened;
        m_network.InterstitialClosed -= RequestLoad;
        m_network.InterstitialClosed += RequestLoad;
        m_network.InterstitialRewarded -= RequestLoad;
        m_network.InterstitialRewarded += RequestLoad;
    }

    /// <summary>Shows an interstitial if one is ready; otherwise asks for one and sets the network up again.</summary>
    public void ShowInst()
    {
        m_network ??= LocalAdNetwork.Find();
        if (m_network is null) return;
        if (m_network.IsInterstitialReady())
        {
            m_network.ShowInterstitial();
            return;
        }
        m_network.LoadInterstitial();
        SetUp();
    }

    public void LoadInterstitialButtonClicked() => m_network?.LoadInterstitial();

    public void NoadsCallback() { }

    private void RequestLoad() => m_network?.LoadInterstitial();

    private void OnShowFailed(string reason) => RequestLoad();

    private static void OnOpened() => Log.Info("[InterstitialPresenter] Interstitial opened.");
}
