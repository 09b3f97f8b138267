using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The rate-us prompt's start and its three events.
public partial class TQEngine
{
    private void StartRateUs()
    {
        var config = TQ.Remote.Config;
        var coins = config.TQRateUsIncentCoins;
        var rateUs = TQ.RateUs;
        // The reward paid is the number these texts promise, whatever a later configuration says.
        rateUs.IncentCoins = coins;
        rateUs.Init(TQKey.Sku, TQKeyTech.IOSAppId, TQKeyTech.AndroidPackageName, TQKeyTech.TQServerHostName,
            config.TQRateUsMaxNumOfFeedbackPrompt,
            TQKeyTech.AskTitleInReview, TQKeyTech.AskMessageInReview, TQKeyTech.ThankTitleInReview, TQKeyTech.ThankMessageInReview,
            TQKeyTech.AskTitleNonIncent, TQKeyTech.AskMessageNonIncent, TQKeyTech.ThankTitleNonIncent, TQKeyTech.ThankMessageNonIncent,
            WithCoins(TQKeyTech.AskTitleIncent, coins), WithCoins(TQKeyTech.AskMessageIncent, coins),
            WithCoins(TQKeyTech.ThankTitleIncent, coins), WithCoins(TQKeyTech.ThankMessageIncent, coins));
        rateUs.onRateUsAlertShownDelegate += OnRateUsAlertShown;
        rateUs.onRateUsAlertClosedDelegate += OnRateUsAlertClosed;
        rateUs.onRateUsTutorialClosedDelegate += OnRateUsTutorialClosed;
    }

    /// <summary>
    /// {0} becomes the coins. A text from the settings whose braces do not make a format is kept as it stands, with
    /// a warning, rather than stopping the technology's start.
    /// </summary>
    internal static string WithCoins(string text, int coins)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, coins);
        }
        catch (FormatException)
        {
            Log.Warning("[TQEngine] The rate-us text \"" + text + "\" is not a format for the coins; it is shown as it stands.");
            return text;
        }
    }

    private void OnRateUsAlertShown() => ShowPopup();

    private void OnRateUsAlertClosed(bool isYes, bool isIncent)
    {
        if (!isYes) ClosePopup();
        else if (isIncent) TQ.EngineDmz.OnRateUs_WillRewardIncentive();
    }

    private void OnRateUsTutorialClosed() => ClosePopup();
}
