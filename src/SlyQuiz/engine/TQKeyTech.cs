/*
 * Gives static, typed access to the settings that the engine's technologies are started with. Each
 * property passes its read or write straight to the member of the same name on V, so a new setting
 * needs a member in TQKeyValues as well as a property here. No value is checked or kept in this
 * class; null or an odd number goes through as it is. TQEngine hands several of these values to
 * the technologies while InitPlugins runs, so those must be in place before it is called.
 */
namespace SlyQuiz.Engine;

/// <summary>
/// Build-time settings of the engine's technologies. Each reads and writes the current runtime's value (see
/// <see cref="TQKeyValues"/>): defaults are set on first use, values of the maker's accounts come from the
/// installation's settings under the same names, and derived values (bundle id, schemes, store links) are worked
/// out from those once.
/// </summary>
public class TQKeyTech
{
    /// <summary>
    /// C# does not let a static class be a base class, and TQKey derives from this one. The
    /// protected constructor leaves that possible while keeping other code from making an instance.
    /// </summary>
    protected TQKeyTech() { }

    /// <summary>
    /// Looked up anew at each access. Keeping the result in a static field would tie the settings
    /// to the runtime that was current at the first read. Only this class and derived classes in
    /// the same assembly can reach it.
    /// </summary>
    private protected static TQKeyValues V => TQKeyValues.Current;

    public static string BundleId { get => V.BundleId; set => V.BundleId = value; }
    /// <summary>
    /// Read in two places by TQEngine: cross-sell gets 0 instead of the configured number of hours
    /// between downloads, and a resume runs the scan for missing behaviours.
    /// </summary>
    public static bool IsDebug { get => V.IsDebug; set => V.IsDebug = value; }
    public static bool OpenBackdoorOnStartup { get => V.OpenBackdoorOnStartup; set => V.OpenBackdoorOnStartup = value; }
    public static bool IgnoreIOSInReviewFlag { get => V.IgnoreIOSInReviewFlag; set => V.IgnoreIOSInReviewFlag = value; }
    public static bool SimulateWeakInternet { get => V.SimulateWeakInternet; set => V.SimulateWeakInternet = value; }
    public static int DeepLinkSchemeIndex { get => V.DeepLinkSchemeIndex; set => V.DeepLinkSchemeIndex = value; }
    /// <summary>
    /// Versions are text and build numbers are integers. Compared as text, "1.10" comes before
    /// "1.9", so use the build number wherever the order of two builds matters.
    /// </summary>
    public static string IOSAppVersion { get => V.IOSAppVersion; set => V.IOSAppVersion = value; }
    public static int IOSBuildNumber { get => V.IOSBuildNumber; set => V.IOSBuildNumber = value; }
    /// <summary>
    /// PrintTQConstant lists this under the label "AppleAppId=".
    /// </summary>
    public static string IOSAppId { get => V.IOSAppId; set => V.IOSAppId = value; }
    public static string AndroidAppVersion { get => V.AndroidAppVersion; set => V.AndroidAppVersion = value; }
    public static int AndroidBuildNumber { get => V.AndroidBuildNumber; set => V.AndroidBuildNumber = value; }
    /// <summary>
    /// Held apart from BundleId, and the print-out shows both; setting one through this class does
    /// not write the other.
    /// </summary>
    public static string AndroidPackageName { get => V.AndroidPackageName; set => V.AndroidPackageName = value; }

    // ---- ad networks ----
    public static string AdmobIOSBannerId { get => V.AdmobIOSBannerId; set => V.AdmobIOSBannerId = value; }
    /// <summary>
    /// The iOS and Android ids are separate settings, and nothing here chooses between them: the
    /// caller has to read the one for the platform it runs on.
    /// </summary>
    public static string AdmobIOSRectangleId { get => V.AdmobIOSRectangleId; set => V.AdmobIOSRectangleId = value; }
    public static string AdmobIOSInterstitialId { get => V.AdmobIOSInterstitialId; set => V.AdmobIOSInterstitialId = value; }
    public static string TQGoogleAnalyticsIOSTrackingId { get => V.TQGoogleAnalyticsIOSTrackingId; set => V.TQGoogleAnalyticsIOSTrackingId = value; }
    public static string AdmobAndroidBannerId { get => V.AdmobAndroidBannerId; set => V.AdmobAndroidBannerId = value; }
    public static string AdmobAndroidRectangleId { get => V.AdmobAndroidRectangleId; set => V.AdmobAndroidRectangleId = value; }
    public static string AdmobAndroidInterstitialId { get => V.AdmobAndroidInterstitialId; set => V.AdmobAndroidInterstitialId = value; }
    public static string TQGoogleAnalyticsAndroidTrackingId { get => V.TQGoogleAnalyticsAndroidTrackingId; set => V.TQGoogleAnalyticsAndroidTrackingId = value; }
    public static string ChartboostIOSAppId { get => V.ChartboostIOSAppId; set => V.ChartboostIOSAppId = value; }
    /// <summary>
    /// Belongs with the iOS app id above; the Android pair below is set separately, so replace an
    /// id and its signature together.
    /// </summary>
    public static string ChartboostIOSSignature { get => V.ChartboostIOSSignature; set => V.ChartboostIOSSignature = value; }
    public static string ChartboostAndroidAppId { get => V.ChartboostAndroidAppId; set => V.ChartboostAndroidAppId = value; }
    public static string ChartboostAndroidSignature { get => V.ChartboostAndroidSignature; set => V.ChartboostAndroidSignature = value; }
    public static string TQAdVideoIOSGameId { get => V.TQAdVideoIOSGameId; set => V.TQAdVideoIOSGameId = value; }
    public static string TQAdVideoAndroidGameId { get => V.TQAdVideoAndroidGameId; set => V.TQAdVideoAndroidGameId = value; }

    // ---- services ----
    public static string TQGeoipUserId { get => V.TQGeoipUserId; set => V.TQGeoipUserId = value; }
    /// <summary>
    /// PrintTQConstant leaves out the license, API and conversion keys, which keeps them out of the
    /// log it writes. Keep it so when adding lines there.
    /// </summary>
    public static string TQGeoipLicenseKey { get => V.TQGeoipLicenseKey; set => V.TQGeoipLicenseKey = value; }
    public static string TQGeoipServiceUrl { get => V.TQGeoipServiceUrl; set => V.TQGeoipServiceUrl = value; }
    /// <summary>
    /// StartAppsee tests this once during start-up: with null or an empty text it does not touch
    /// TQ.Appsee, so a key set afterwards has no effect on that step.
    /// </summary>
    public static string TQAppseeApiKey { get => V.TQAppseeApiKey; set => V.TQAppseeApiKey = value; }
    public static string TQNativeShareUrl { get => V.TQNativeShareUrl; set => V.TQNativeShareUrl = value; }

    // ---- rate-us texts ({0} = the incentive coins) ----
    public static string AskTitleInReview { get => V.AskTitleInReview; set => V.AskTitleInReview = value; }
    /// <summary>
    /// The rate-us texts come in three sets, InReview, NonIncent and Incent, each with a title and
    /// a message for asking and for thanking. Which set applies is the caller's choice; a change of
    /// wording may have to be made in all three.
    /// </summary>
    public static string AskMessageInReview { get => V.AskMessageInReview; set => V.AskMessageInReview = value; }
    public static string ThankTitleInReview { get => V.ThankTitleInReview; set => V.ThankTitleInReview = value; }
    public static string ThankMessageInReview { get => V.ThankMessageInReview; set => V.ThankMessageInReview = value; }
    public static string AskTitleNonIncent { get => V.AskTitleNonIncent; set => V.AskTitleNonIncent = value; }
    public static string AskMessageNonIncent { get => V.AskMessageNonIncent; set => V.AskMessageNonIncent = value; }
    public static string ThankTitleNonIncent { get => V.ThankTitleNonIncent; set => V.ThankTitleNonIncent = value; }
    public static string ThankMessageNonIncent { get => V.ThankMessageNonIncent; set => V.ThankMessageNonIncent = value; }
    public static string AskTitleIncent { get => V.AskTitleIncent; set => V.AskTitleIncent = value; }
    public static string AskMessageIncent { get => V.AskMessageIncent; set => V.AskMessageIncent = value; }
    public static string ThankTitleIncent { get => V.ThankTitleIncent; set => V.ThankTitleIncent = value; }
    public static string ThankMessageIncent { get => V.ThankMessageIncent; set => V.ThankMessageIncent = value; }
    public static string FeedbackPrefillMessage { get => V.FeedbackPrefillMessage; set => V.FeedbackPrefillMessage = value; }

    // ---- upgrade prompt texts ----
    public static string OptionUpgradeTitle { get => V.OptionUpgradeTitle; set => V.OptionUpgradeTitle = value; }
    public static string OptionUpgradeMessage { get => V.OptionUpgradeMessage; set => V.OptionUpgradeMessage = value; }
    public static string OptionUpgradePositiveButton { get => V.OptionUpgradePositiveButton; set => V.OptionUpgradePositiveButton = value; }
    public static string OptionUpgradeNegativeButton { get => V.OptionUpgradeNegativeButton; set => V.OptionUpgradeNegativeButton = value; }
    /// <summary>
    /// The compulsory set has no text for a negative button, unlike the optional set above, so a
    /// prompt built from it has only the positive label to show.
    /// </summary>
    public static string CompulsoryUpgradeTitle { get => V.CompulsoryUpgradeTitle; set => V.CompulsoryUpgradeTitle = value; }
    public static string CompulsoryUpgradeMessage { get => V.CompulsoryUpgradeMessage; set => V.CompulsoryUpgradeMessage = value; }
    public static string CompulsoryUpgradePositiveButton { get => V.CompulsoryUpgradePositiveButton; set => V.CompulsoryUpgradePositiveButton = value; }

    // ---- attribution, social network, server analytics ----
    public static string TQMatAdvertiserIdIOS { get => V.TQMatAdvertiserIdIOS; set => V.TQMatAdvertiserIdIOS = value; }
    public static string TQMatConversionKeyIOS { get => V.TQMatConversionKeyIOS; set => V.TQMatConversionKeyIOS = value; }
    public static string TQMatAdvertiserIdAndroid { get => V.TQMatAdvertiserIdAndroid; set => V.TQMatAdvertiserIdAndroid = value; }
    public static string TQMatConversionKeyAndroid { get => V.TQMatConversionKeyAndroid; set => V.TQMatConversionKeyAndroid = value; }
    public static string FacebookAppID { get => V.FacebookAppID; set => V.FacebookAppID = value; }
    public static string FacebookAppNamespace { get => V.FacebookAppNamespace; set => V.FacebookAppNamespace = value; }
    public static string TQParseApplicationID { get => V.TQParseApplicationID; set => V.TQParseApplicationID = value; }
    public static string TQParseDotnetKey { get => V.TQParseDotnetKey; set => V.TQParseDotnetKey = value; }

    // ---- timers, server, links and lists ----
    public static int InterstitialFailReloadTimeIntervalInSecs { get => V.InterstitialFailReloadTimeIntervalInSecs; set => V.InterstitialFailReloadTimeIntervalInSecs = value; }
    public static int VideoFailReloadTimeIntervalInSecs { get => V.VideoFailReloadTimeIntervalInSecs; set => V.VideoFailReloadTimeIntervalInSecs = value; }
    /// <summary>
    /// Passed as an argument to both Remote.Init and CrossSell.Init during start-up, so it has to
    /// be right before InitPlugins runs. PrintTQConstant shows it too.
    /// </summary>
    public static string TQServerHostName { get => V.TQServerHostName; set => V.TQServerHostName = value; }
    public static string DeepLinkScheme { get => V.DeepLinkScheme; set => V.DeepLinkScheme = value; }
    public static string DeepLinkSchemeIOS9Index { get => V.DeepLinkSchemeIOS9Index; set => V.DeepLinkSchemeIOS9Index = value; }
    /// <summary>
    /// TQFpsRecorder does not read this: its starting value of 60 is written there as a number and
    /// does not follow a change made here.
    /// </summary>
    public static int GameFps { get => V.GameFps; set => V.GameFps = value; }
    /// <summary>
    /// This and BuildNumber are what PrintTQConstant shows, not the iOS and Android values further
    /// up.
    /// </summary>
    public static string AppVersion { get => V.AppVersion; set => V.AppVersion = value; }
    public static int BuildNumber { get => V.BuildNumber; set => V.BuildNumber = value; }
    /// <summary>
    /// Measured rather than configured: TQKeyUtil.Init, the first start-up step, overwrites it with
    /// width &lt; height. A screen of 1080 by 1920 gives true, one of 1024 by 1024 gives false.
    /// InitPlugins does this once, so a later turn of the screen does not update it by that path.
    /// </summary>
    public static bool isPortrait { get => V.isPortrait; set => V.isPortrait = value; }
    /// <summary>
    /// Arrays and lists pass through by reference, with no copy made at this level. Assign a new
    /// one instead of editing the elements of one that other code may be holding.
    /// </summary>
    public static int[] TQAnalyticsEndlessLevelIntervals { get => V.TQAnalyticsEndlessLevelIntervals; set => V.TQAnalyticsEndlessLevelIntervals = value; }
    public static string[] TQAnalyticsResourceCurrencies { get => V.TQAnalyticsResourceCurrencies; set => V.TQAnalyticsResourceCurrencies = value; }
    public static string[] TQAnalyticsResourceItemTypes { get => V.TQAnalyticsResourceItemTypes; set => V.TQAnalyticsResourceItemTypes = value; }
    public static List<int> TQAnalyticsTuningIntervalsInMinutes { get => V.TQAnalyticsTuningIntervalsInMinutes; set => V.TQAnalyticsTuningIntervalsInMinutes = value; }
    public static string[] TQAnalyticsCustomDimension01 { get => V.TQAnalyticsCustomDimension01; set => V.TQAnalyticsCustomDimension01 = value; }
    /// <summary>
    /// A list of its own beside TQAnalyticsTuningIntervalsInMinutes; setting one here does not
    /// touch the other.
    /// </summary>
    public static List<int> DemoGameAnalyticsTuningIntervalsInMinutes { get => V.DemoGameAnalyticsTuningIntervalsInMinutes; set => V.DemoGameAnalyticsTuningIntervalsInMinutes = value; }
    public static string TQPostprocessFrameworks { get => V.TQPostprocessFrameworks; set => V.TQPostprocessFrameworks = value; }
    public static string TQPostprocessLibs { get => V.TQPostprocessLibs; set => V.TQPostprocessLibs = value; }
    /// <summary>
    /// Each store has one link for the web and one for the device, and the caller picks.
    /// PrintTQConstant prints all four, with NOT_YET_SET in place of a null or empty one, which
    /// makes a missing link easy to spot.
    /// </summary>
    public static string ItunesLinkForWeb { get => V.ItunesLinkForWeb; set => V.ItunesLinkForWeb = value; }
    public static string ItunesLinkForIOSDevice { get => V.ItunesLinkForIOSDevice; set => V.ItunesLinkForIOSDevice = value; }
    public static string GooglePlayLinkForWeb { get => V.GooglePlayLinkForWeb; set => V.GooglePlayLinkForWeb = value; }
    public static string GooglePlayLinkForAndroidDevice { get => V.GooglePlayLinkForAndroidDevice; set => V.GooglePlayLinkForAndroidDevice = value; }
}
