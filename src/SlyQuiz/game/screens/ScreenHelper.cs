using SlyQuiz.Engine;
using SlyQuiz.Game.Ads;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>Bits every screen does the same way.</summary>
internal static class ScreenHelper
{
    /// <summary>The coin balance as the counters show it: "999+" from <paramref name="cap"/> on.</summary>
    public static string CoinLabel(int balance, int cap = 10000) =>
        balance >= cap ? "999+" : balance.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void LogScreen(string name) => TQGoogleAnalytics.Instance?.LogScreen(name);

    public static void Event(string category, string action, string label) =>
        TQGoogleAnalytics.Instance?.BasicEvent(category, action, label, 0);

    /// <summary>The interstitial request: the presenter in the scene shows one when ready, otherwise asks for one.</summary>
    public static void RequestInterstitial()
    {
        var presenters = SceneObject.FindObjectsOfType<InterstitialPresenter>();
        if (presenters.Count > 0) presenters[0].ShowInst();
    }

    /// <summary>Runs the coin widget's bump on the object holding a screen's coin text.</summary>
    public static void BumpCoinWidget(Text coinText) => coinText.SceneObject.Parent?.GetComponent<CoinButton>()?.UpdateCoin();
}
