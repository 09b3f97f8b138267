using System.Xml.Serialization;

namespace SlyQuiz.Engine;

/// <summary>
/// The technologies' part of the remote configuration. Field order is the document's element order; a field
/// missing from a downloaded document keeps the default given here.
/// </summary>
public class RemoteConfigTech
{
    /// <summary>The source of the built-in configuration, before any document was read.</summary>
    public const string ConfigSourceLocal = "local";

    public string Sku = RemoteConfigDefaults.Sku();
    public string ConfigSource = ConfigSourceLocal;
    public int ConfigVersion;
    public string CurrentInReviewIOSAppVersion = RemoteConfigDefaults.IOSAppVersion();
    public bool IOSInReview;
    public bool AndroidInReview;
    public int TQRemoteConfigRefreshRateInHours = 4;
    public string TQCrossSellShowTimingString = "{120,120,-1}";
    public int TQCrossSellDownloadConfigOnlyAfterXHours = 4;
    public string TQRateUsShowTimingString = "{300,900,-1}";
    public string TQRateUsInReviewShowTimingString = "{3600,-1}";
    public int TQRateUsMaxNumOfFeedbackPrompt = 1;
    public int TQRateUsIncentPromptMinimumHighscore = 20;
    public float TQRateUsIncentPromptMinimumHighScorePercent = 0.75f;
    public int TQRateUsIncentCoins = 20;
    public string TQAdMgrIOSAdEnableString = "{TQAdAdmob,TQAdChartboost}";
    public string TQAdMgrAndroidAdEnableString = "{TQAdAdmob,TQAdChartboost}";
    public string TQAdMgrBannerShowTimingString = "{60,0,-1}";
    public string TQAdMgrBannerOrderString = "{TQAdAdmob}";
    public int TQAdMgrBannerAutoRefreshIntervalInSeconds = 45;
    public string TQAdMgrInterstitialShowTimingString = "{60,60,-1}";
    public string TQAdMgrInterstitialOrderString = "{TQAdAdmob}";
    public string TQAdMgrVideoOrderString = "{TQAdVideo}";
    public int TQAdMgrVideoAdIncentCoins;
    public int TQFacebookRequestMeGapInHours = 4;
    public int TQFacebookNumOfFriendsRequest = 2000;
    public int TQFacebookNumOfAppRequest = 100;
    public float TQParseSamplingProbability;
    public string TQUpgradeIOSLatestAppVersion = "1.0";
    public string TQUpgradeAndroidLatestAppVersion = "1.0";
    public string TQUpgradeIOSCompulsoryUpgradeAppVersion = "{}";
    public string TQUpgradeAndroidCompulsoryUpgradeAppVersion = "{}";

    /// <summary>Not part of the document: an element of this name is skipped.</summary>
    [XmlIgnore]
    public string TQAnalyticsABTestVersion = "v01";

    /// <summary>The app is in store review (on this platform, the Android flag).</summary>
    public bool InReview => AndroidInReview;
}
