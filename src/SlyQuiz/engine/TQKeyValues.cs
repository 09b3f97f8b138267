/*
 * Holds the game's and engine's configuration as plain mutable fields, filled in three passes
 * whose order matters. Field initialisers set the fixed defaults first; the constructor then reads
 * the account values from the settings, and builds the package names, links and schemes from
 * fields already filled. All of this happens once per instance, so changing a source field or a
 * setting later does not refresh what was derived from it. Callers reach an instance through
 * Current, which gives the runtime's own set, or one shared set built without settings where there
 * is no runtime.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The values behind <see cref="TQKeyTech"/> and <see cref="TQKey"/>, one set per runtime so that tests running
/// side by side do not see each other's changes. Made on first use: defaults first, then the values that belong to
/// the maker's accounts from the installation's settings (each with a placeholder of its form), then the values
/// derived from those.
/// </summary>
internal sealed class TQKeyValues
{
    // ---- TQKey: the game ----
    public string Sku = "slyquiz";
    public string AppShortNameOnDevice = "Sly Quiz";
    public string AppStoreTitle = "Nobody solves this!";
    public bool EnableTech = true;
    public bool EnableTQRateUs = true;
    public bool EnableTQCrossSell = true;
    public bool EnableTQFacebook = true;
    public bool EnableTechLogs;
    public TQSplashVersion SplashVersion = TQSplashVersion.AnimationVer;
    public string TQNativeShareMessage = "Think you can do better? Download now! #Games";
    public bool IsGameDebug;
    public int PlayerInitCoins = 150;
    public bool EnableTQAdMgrBanner = true;
    public bool EnableTQAdMgrRectangle;
    public bool EnableTQAdMgrVideo = true;
    public bool EnableGameLogs;
    public string SystemFontResourcePath = "Font/SystemFont";
    public float SystemFontScaleMultipler = 1.0f;
    public string VersionName = "A";
    public int stageMaxMistake = 3;

    // ---- TQKeyTech: app identity and switches ----
    public string BundleId;
    /// <summary>
    /// True only when the setting "Debug" reads as a boolean true, in any letter case and with
    /// spaces around it ignored; a value such as "1" or "yes" does not parse and leaves it false.
    /// </summary>
    public bool IsDebug;
    public bool OpenBackdoorOnStartup;
    public bool IgnoreIOSInReviewFlag;
    public bool SimulateWeakInternet;
    /// <summary>
    /// Read by the constructor to build DeepLinkSchemeIOS9Index, so a new number has to be set
    /// here; assigning it on a finished instance leaves the scheme as it was.
    /// </summary>
    public int DeepLinkSchemeIndex = 5;
    public string IOSAppVersion = App.Version;
    public int IOSBuildNumber = 1;
    public string IOSAppId;
    public string AndroidAppVersion = App.Version;
    public int AndroidBuildNumber = 1;
    public string AndroidPackageName;

    // ---- ad networks ----
    public string AdmobIOSBannerId;
    public string AdmobIOSRectangleId;
    public string AdmobIOSInterstitialId;
    public string TQGoogleAnalyticsIOSTrackingId;
    public string AdmobAndroidBannerId;
    public string AdmobAndroidRectangleId;
    public string AdmobAndroidInterstitialId;
    public string TQGoogleAnalyticsAndroidTrackingId;
    public string ChartboostIOSAppId;
    public string ChartboostIOSSignature;
    public string ChartboostAndroidAppId;
    public string ChartboostAndroidSignature;
    public string TQAdVideoIOSGameId;
    public string TQAdVideoAndroidGameId;

    // ---- services ----
    public string TQGeoipUserId;
    public string TQGeoipLicenseKey;

    /// <summary>Where the geo-IP service answers (scheme, host, port): a setting, by default the maker's server.</summary>
    public string TQGeoipServiceUrl;
    public string TQAppseeApiKey;
    public string TQNativeShareUrl;

    // ---- rate-us texts ({0} = the incentive coins) ----
    public string AskTitleInReview = "Love This Game?";
    public string AskMessageInReview = "Rate us, please?  :)";
    public string ThankTitleInReview = "Greatly Appreciated!";
    public string ThankMessageInReview = "Thank you for your kind rating!";
    public string AskTitleNonIncent = "Love This Game?";
    public string AskMessageNonIncent = "Rate us 5★, please?  :)";
    public string ThankTitleNonIncent = "Greatly Appreciated!";
    public string ThankMessageNonIncent = "Thank you for your kind rating!";
    public string AskTitleIncent = "One Time Offer";
    public string AskMessageIncent = "Rate Us 5★ and get {0} FREE coins instantly!\n\nOffer limited to this prompt only";
    public string ThankTitleIncent = "{0} Free Coins";
    public string ThankMessageIncent = "Thank you for your kind rating! We have added {0} free coins for you.";
    public string FeedbackPrefillMessage = "This game should've ...";

    // ---- upgrade prompt texts ----
    public string OptionUpgradeTitle = "New Version Available";
    public string OptionUpgradeMessage = "A new version is available for download. Update now?";
    public string OptionUpgradePositiveButton = "Go to Store";
    public string OptionUpgradeNegativeButton = "No";
    public string CompulsoryUpgradeTitle = "New Version Available";
    public string CompulsoryUpgradeMessage = "There is a new version available. Please update from app store.";
    public string CompulsoryUpgradePositiveButton = "Go to Store";

    // ---- attribution, social network, server analytics ----
    public string TQMatAdvertiserIdIOS;
    public string TQMatConversionKeyIOS;
    public string TQMatAdvertiserIdAndroid;
    public string TQMatConversionKeyAndroid;
    public string FacebookAppID;
    public string FacebookAppNamespace;
    public string TQParseApplicationID;
    public string TQParseDotnetKey;

    // ---- timers, server, links and lists ----
    public int InterstitialFailReloadTimeIntervalInSecs = 40;
    public int VideoFailReloadTimeIntervalInSecs = 40;
    /// <summary>
    /// Despite the name, this is a base address with scheme, host and port, as its default shows.
    /// The constructor strips trailing slashes from whichever source supplied it.
    /// </summary>
    public string TQServerHostName;
    public string DeepLinkScheme;
    public string DeepLinkSchemeIOS9Index;
    /// <summary>
    /// TQRoot applies the frame rate each time its start steps run, even when the engine has
    /// already started, so a changed value takes effect at the next scene load and not at once.
    /// </summary>
    public int GameFps = 60;
    public string AppVersion;
    public int BuildNumber;
    public bool isPortrait = true;
    public int[] TQAnalyticsEndlessLevelIntervals = { 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 100, 150, 200 };
    public string[] TQAnalyticsResourceCurrencies = { "Coin", "Character", "CrossSellApp", "Minute" };
    public string[] TQAnalyticsResourceItemTypes = { "CoinEarn", "CoinSpent", "CharacterBuy", "CharacterReward", "AppCrossed", "AppTimeInMins" };
    public List<int> TQAnalyticsTuningIntervalsInMinutes = new() { 1, 3, 5, 10, 15, 20, 25, 30, 60, 120, 180, 240, 300, 600, 1200 };
    /// <summary>
    /// Twenty labels, "v01" to "v20": the two-digit format pads 1 to "01", which also keeps them in
    /// numeric order when sorted as text.
    /// </summary>
    public string[] TQAnalyticsCustomDimension01 = Enumerable.Range(1, 20).Select(static i => "v" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    /// <summary>
    /// Holds the same numbers as TQAnalyticsTuningIntervalsInMinutes but is a separate list, so an
    /// edit to one must be repeated in the other if they are to stay equal.
    /// </summary>
    public List<int> DemoGameAnalyticsTuningIntervalsInMinutes = new() { 1, 3, 5, 10, 15, 20, 25, 30, 60, 120, 180, 240, 300, 600, 1200 };
    /// <summary>
    /// The text starts with a comma, so splitting it at commas gives an empty entry before the five
    /// framework names; the library list below has the same shape.
    /// </summary>
    public string TQPostprocessFrameworks = ",AdSupport.framework,CoreTelephony.framework,Security.framework,StoreKit.framework,SystemConfiguration.framework";
    public string TQPostprocessLibs = ",libz.dylib,libsqlite3.dylib";
    public string ItunesLinkForWeb;
    public string ItunesLinkForIOSDevice;
    public string GooglePlayLinkForWeb;
    public string GooglePlayLinkForAndroidDevice;

    /// <summary>
    /// Takes the settings of whichever runtime is current at the moment of construction. With no
    /// runtime it passes null, and each lookup then falls back to its placeholder.
    /// </summary>
    public TQKeyValues() : this(Runtime.CurrentOrNull?.Settings) { }

    /// <summary>Placeholders keep the documented form (length, digits, prefix) so code that checks a form still runs.</summary>
    private TQKeyValues(Settings? settings)
    {
        // Looks up one setting: a missing key, a blank value or absent settings give the
        // placeholder, and anything else is returned trimmed. Most callers pass nameof of the
        // field, so renaming a field also renames the setting that installations must supply.
        string S(string key, string placeholder) =>
            settings?[key] is { } v && !string.IsNullOrWhiteSpace(v) ? v.Trim() : placeholder;

        // The desktop program keeps --debug as the setting "Debug".
        IsDebug = settings?["Debug"] is { } debug && bool.TryParse(debug.Trim(), out var isDebug) && isDebug;
        // Sku already has its initialiser's value here, giving "com.fernwick.slyquiz". The Android
        // package name and both Google Play links copy this result, so it must be set before them.
        BundleId = "com.fernwick." + Sku;
        IOSAppId = S(nameof(IOSAppId), "0000000000");
        AndroidPackageName = BundleId;

        const string admobUnit = "ca-app-pub-0000000000000000/0000000000";
        AdmobIOSBannerId = S(nameof(AdmobIOSBannerId), admobUnit);
        // Falls back to the banner unit resolved one line above, not directly to the placeholder:
        // an installation that configures only the banner uses that unit for rectangles too. The
        // Android pair works alike, and both depend on the banner being assigned first.
        AdmobIOSRectangleId = S(nameof(AdmobIOSRectangleId), AdmobIOSBannerId);
        AdmobIOSInterstitialId = S(nameof(AdmobIOSInterstitialId), admobUnit);
        TQGoogleAnalyticsIOSTrackingId = S(nameof(TQGoogleAnalyticsIOSTrackingId), "XX-00000000-00");
        AdmobAndroidBannerId = S(nameof(AdmobAndroidBannerId), admobUnit);
        AdmobAndroidRectangleId = S(nameof(AdmobAndroidRectangleId), AdmobAndroidBannerId);
        AdmobAndroidInterstitialId = S(nameof(AdmobAndroidInterstitialId), admobUnit);
        // With no Android id of its own, Android reports under the iOS tracking id, which must
        // therefore be resolved earlier.
        TQGoogleAnalyticsAndroidTrackingId = S(nameof(TQGoogleAnalyticsAndroidTrackingId), TQGoogleAnalyticsIOSTrackingId);
        ChartboostIOSAppId = S(nameof(ChartboostIOSAppId), new string('0', 24));
        ChartboostIOSSignature = S(nameof(ChartboostIOSSignature), new string('0', 40));
        ChartboostAndroidAppId = S(nameof(ChartboostAndroidAppId), new string('0', 24));
        ChartboostAndroidSignature = S(nameof(ChartboostAndroidSignature), new string('0', 40));
        TQAdVideoIOSGameId = S(nameof(TQAdVideoIOSGameId), "0000000");
        TQAdVideoAndroidGameId = S(nameof(TQAdVideoAndroidGameId), "0000000");

        TQGeoipUserId = S(nameof(TQGeoipUserId), "000000");
        TQGeoipLicenseKey = S(nameof(TQGeoipLicenseKey), "000000000000");
        TQAppseeApiKey = S(nameof(TQAppseeApiKey), "");
        TQNativeShareUrl = S(nameof(TQNativeShareUrl), "https://fernwick.example/slyquiz");

        TQMatAdvertiserIdIOS = S(nameof(TQMatAdvertiserIdIOS), "00000");
        TQMatConversionKeyIOS = S(nameof(TQMatConversionKeyIOS), new string('0', 32));
        // This and the conversion key below borrow the iOS values when unset, so one configured
        // pair serves both platforms. Setting just one Android value mixes it with the other from
        // iOS.
        TQMatAdvertiserIdAndroid = S(nameof(TQMatAdvertiserIdAndroid), TQMatAdvertiserIdIOS);
        TQMatConversionKeyAndroid = S(nameof(TQMatConversionKeyAndroid), TQMatConversionKeyIOS);
        FacebookAppID = S(nameof(FacebookAppID), new string('0', 16));
        FacebookAppNamespace = Sku + "b";
        TQParseApplicationID = S(nameof(TQParseApplicationID), new string('0', 40));
        TQParseDotnetKey = S(nameof(TQParseDotnetKey), new string('0', 40));

        // Callers append paths that start with "/", so a trailing slash would double it.
        // The desktop program keeps its --server address as "ServerHostName"; it wins over the key's own name.
        TQServerHostName = S("ServerHostName", S(nameof(TQServerHostName), "http://localhost:5080")).TrimEnd('/');
        // Uses the server address resolved just above when no geo-IP address is set, so pointing
        // the program at another server moves both. A configured address needs its own slash
        // trimming, since only the fallback has been trimmed already.
        TQGeoipServiceUrl = S(nameof(TQGeoipServiceUrl), TQServerHostName).TrimEnd('/');
        DeepLinkScheme = "comfernwick" + Sku;
        // D4 pads the index to four digits, so 5 gives "comfernwick0005"; an index above 9999 is
        // written in full, making the scheme longer.
        DeepLinkSchemeIOS9Index = "comfernwick" + DeepLinkSchemeIndex.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        // The general version and build number come from the Android fields, and the iOS ones are
        // not consulted. TQStats adds this version to its record of versions opened, so a release
        // that should be recorded must change the Android version.
        AppVersion = AndroidAppVersion;
        BuildNumber = AndroidBuildNumber;
        ItunesLinkForWeb = "https://itunes.apple.com/us/app/id" + IOSAppId + "?mt=8";
        // The itms-apps scheme opens the store app on the device, while the https form above opens
        // a web page. Both embed the IOSAppId resolved earlier; the market link below is the
        // Android counterpart.
        ItunesLinkForIOSDevice = "itms-apps://itunes.apple.com/us/app/id" + IOSAppId + "?mt=8";
        GooglePlayLinkForWeb = "https://play.google.com/store/apps/details?id=" + BundleId;
        GooglePlayLinkForAndroidDevice = "market://details?id=" + BundleId;
    }

    /// <summary>
    /// Passes null explicitly instead of using the public constructor, which would pick up the
    /// settings of any runtime current when this class is first touched. The one instance is shared
    /// by all callers without a runtime, so a field changed on it changes for all of them.
    /// </summary>
    private static readonly TQKeyValues Outside = new(settings: null);

    /// <summary>The current runtime's values; off the main thread (no runtime) the defaults without settings.</summary>
    public static TQKeyValues Current => Runtime.CurrentOrNull?.Local<TQKeyValues>() ?? Outside;
}
