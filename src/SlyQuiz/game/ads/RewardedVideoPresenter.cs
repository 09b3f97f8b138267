/*
 * Asks the ad network for rewarded videos and turns a qualifying reward into a continue on the
 * fail screen. Start looks the network up and subscribes to its events; without a network, a
 * request shows nothing. ShowRewardedAds keeps the requested type in RewardType, and when the
 * network later reports a reward, OnRewarded reads that field to decide whether to act.
 */
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Ads;

/// <summary>Rewarded videos; one requested as "Striker1" continues the failed stage without paying.</summary>
public sealed class RewardedVideoPresenter : Behaviour
{
    public const string Striker1Reward = "Striker1";
    public const string FreeCoinsReward = "FreeCoins";

    /// <summary>The reward type of the latest request; a reward is judged by it.</summary>
    public string RewardType = "";

    private LocalAdNetwork? m_network;

    protected override void Start()
    {
        m_network = LocalAdNetwork.Find();
        if (m_network is null) return;
        m_network.SetAdaptersDebug(true);
        m_network.Init(AdSettings.AppKey, AdUnit.RewardedVideo);
        m_network.RewardedVideoOpened += () => Log.Info("[RewardedVideoPresenter] Video opened.");
        m_network.RewardedVideoClosed += () => Log.Info("[RewardedVideoPresenter] Video closed.");
        m_network.RewardedVideoStarted += () => Log.Info("[RewardedVideoPresenter] Video started.");
        m_network.RewardedVideoEnded += () => Log.Info("[RewardedVideoPresenter] Video ended.");
        m_network.RewardedVideoAvailabilityChanged += available => Log.Info("[RewardedVideoPresenter] Video available: " + available);
        m_network.RewardedVideoShowFailed += error => Log.Info("[RewardedVideoPresenter] Video show failed: " + error);
        m_network.RewardedVideoClicked += placement => Log.Info("[RewardedVideoPresenter] Video clicked: " + placement);
        m_network.RewardedVideoRewarded += OnRewarded;
    }

    public void ShowRewardedAds(string rt)
    {
        // Stored before the availability check, so the type changes even when no video can be
        // shown.
        RewardType = rt;
        if (m_network is not null && m_network.IsRewardedVideoAvailable()) m_network.ShowRewardedVideo();
    }

    public void FreeCoins() => ShowRewardedAds(FreeCoinsReward);

    public void Striker1() => ShowRewardedAds(Striker1Reward);

    /// <summary>
    /// Leaves RewardType as it was: a video shown from here after Striker1() still counts as
    /// "Striker1".
    /// </summary>
    public void ShowRewardedVideoButtonClicked()
    {
        if (m_network is not null && m_network.IsRewardedVideoAvailable()) m_network.ShowRewardedVideo();
    }

    /// <summary>Only a "Striker1" video pays, and it pays with a free continue; every other type grants nothing.</summary>
    private void OnRewarded(string placement)
    {
        // The stored type decides, not the placement the network passes in.
        if (RewardType != Striker1Reward) return;
        // With no fail screen found the reward does nothing; otherwise watchad() stops the
        // countdown and starts the continue without charging.
        var fail = SceneObject.FindObjectsOfType<FailScene>();
        if (fail.Count > 0) fail[0].watchad();
    }
}
