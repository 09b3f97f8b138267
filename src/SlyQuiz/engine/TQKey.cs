/*
 * Gives the game's own settings as static properties, and through inheritance the technologies'
 * settings as well, so callers can reach both sets from one class. Nothing is stored here: each
 * access goes through the inherited V to the TQKeyValues of the moment.
 */
namespace SlyQuiz.Engine;

/// <summary>Build-time settings of the game, on top of the technologies' ones.</summary>
public class TQKey : TQKeyTech
{
    protected TQKey() { }

    public static string Sku { get => V.Sku; set => V.Sku = value; }
    public static string AppShortNameOnDevice { get => V.AppShortNameOnDevice; set => V.AppShortNameOnDevice = value; }
    public static string AppStoreTitle { get => V.AppStoreTitle; set => V.AppStoreTitle = value; }
    /// <summary>
    /// InitPlugins reads this once to decide whether cross-sell and the steps after it start, but
    /// OnApplicationPause reads it at each call. Changing it later therefore alters only the
    /// forwarding there.
    /// </summary>
    public static bool EnableTech { get => V.EnableTech; set => V.EnableTech = value; }
    public static bool EnableTQRateUs { get => V.EnableTQRateUs; set => V.EnableTQRateUs = value; }
    public static bool EnableTQCrossSell { get => V.EnableTQCrossSell; set => V.EnableTQCrossSell = value; }
    public static bool EnableTQFacebook { get => V.EnableTQFacebook; set => V.EnableTQFacebook = value; }
    /// <summary>
    /// Handed to EnableAllLogs once during start-up; after a later change, EnableAllLogs has to be
    /// called again for the technologies to notice.
    /// </summary>
    public static bool EnableTechLogs { get => V.EnableTechLogs; set => V.EnableTechLogs = value; }
    public static TQSplashVersion SplashVersion { get => V.SplashVersion; set => V.SplashVersion = value; }
    public static string TQNativeShareMessage { get => V.TQNativeShareMessage; set => V.TQNativeShareMessage = value; }
    public static bool IsGameDebug { get => V.IsGameDebug; set => V.IsGameDebug = value; }
    public static int PlayerInitCoins { get => V.PlayerInitCoins; set => V.PlayerInitCoins = value; }
    public static bool EnableTQAdMgrBanner { get => V.EnableTQAdMgrBanner; set => V.EnableTQAdMgrBanner = value; }
    public static bool EnableTQAdMgrRectangle { get => V.EnableTQAdMgrRectangle; set => V.EnableTQAdMgrRectangle = value; }
    public static bool EnableTQAdMgrVideo { get => V.EnableTQAdMgrVideo; set => V.EnableTQAdMgrVideo = value; }
    public static bool EnableGameLogs { get => V.EnableGameLogs; set => V.EnableGameLogs = value; }
    public static string SystemFontResourcePath { get => V.SystemFontResourcePath; set => V.SystemFontResourcePath = value; }
    public static float SystemFontScaleMultipler { get => V.SystemFontScaleMultipler; set => V.SystemFontScaleMultipler = value; }
    /// <summary>
    /// Separate from AppVersion, which is the one PrintTQConstant shows.
    /// </summary>
    public static string VersionName { get => V.VersionName; set => V.VersionName = value; }
    public static int stageMaxMistake { get => V.stageMaxMistake; set => V.stageMaxMistake = value; }
}
