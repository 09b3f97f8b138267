using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Asks the player to update when the maker says so through the remote configuration: an optional offer once per
/// start when a newer version exists, and a compulsory alert, back at every return to the app, for a running
/// version on the configured must-update list.
/// </summary>
public partial class TQUpgrade : Singleton<TQUpgrade>, ITQUpgrade
{
    private bool m_logEnabled;
    private string m_currVersion = "";
    private string m_latestAppVersion = "";
    private string m_compulsoryUpgradeAppVersion = "{}";
    private string? m_appleAppId;
    private string m_androidPackageName = "";

    // One compulsory alert at a time: the start and an early resume must not stack a second one.
    private bool m_compulsoryAlertOpen;

    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    /// <summary>The running version the tests compare (the panel may change it).</summary>
    public string CurrentVersion => m_currVersion;

    public void Init()
    {
        if (m_logEnabled) Log.Info("TQUpgrade init");
        m_currVersion = TQKeyTech.AppVersion;
        m_androidPackageName = TQKeyTech.AndroidPackageName;
        m_appleAppId = TQKeyTech.IOSAppId;
        var config = TQRemote.Instance?.Config;
        m_latestAppVersion = config?.TQUpgradeAndroidLatestAppVersion ?? "";
        m_compulsoryUpgradeAppVersion = config?.TQUpgradeAndroidCompulsoryUpgradeAppVersion ?? "{}";

        if (CheckCompulsoryUpgrade()) ShowCompulsoryAlert(m_appleAppId, m_androidPackageName);
        else if (CheckOptionUpgrade()) ShowOptionAlert(m_appleAppId, m_androidPackageName);
    }

    public void _OnApplicationPause(bool pauseStatus)
    {
        // Only the compulsory alert comes back on a return; the optional offer is made once per start.
        if (!pauseStatus && CheckCompulsoryUpgrade()) ShowCompulsoryAlert(m_appleAppId, m_androidPackageName);
    }

    /// <summary>The running version is on the configured must-update list (a configuration downloaded since start counts).</summary>
    public bool CheckCompulsoryUpgrade()
    {
        m_compulsoryUpgradeAppVersion = TQRemote.Instance?.Config.TQUpgradeAndroidCompulsoryUpgradeAppVersion ?? m_compulsoryUpgradeAppVersion;
        var list = ReadVersionList(m_compulsoryUpgradeAppVersion);
        if (list.Count == 0) return false;
        if (!TryRead(m_currVersion, out var running)) return false;
        return list.Contains(running);
    }

    /// <summary>The configured latest version is newer than the running one.</summary>
    public bool CheckOptionUpgrade()
    {
        m_latestAppVersion = TQRemote.Instance?.Config.TQUpgradeAndroidLatestAppVersion ?? m_latestAppVersion;
        if (string.IsNullOrEmpty(m_latestAppVersion) || string.IsNullOrEmpty(m_currVersion)) return false;
        try
        {
            return AppVersion.Parse(m_latestAppVersion) > AppVersion.Parse(m_currVersion);
        }
        catch (FormatException e)
        {
            Log.Error("Exception caught: " + e.Message);
            return false;
        }
    }

    /// <summary>"{1.0,,1.1}" → 1.0 and 1.1; a list that cannot be read counts as empty.</summary>
    internal static List<AppVersion> ReadVersionList(string text)
    {
        var versions = new List<AppVersion>();
        try
        {
            foreach (var piece in (text ?? "").Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal)
                         .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                versions.Add(AppVersion.Parse(piece));
            }
        }
        catch (FormatException e)
        {
            Log.Error("ConvertStringtoDoubleArray exception: " + e.Message);
            versions.Clear();
        }
        return versions;
    }

    private static bool TryRead(string text, out AppVersion version)
    {
        try
        {
            version = AppVersion.Parse(text);
            return true;
        }
        catch (FormatException e)
        {
            Log.Error("Exception caught: " + e.Message);
            version = default;
            return false;
        }
    }

    private void ShowCompulsoryAlert(string? appleAppId, string androidPackageName)
    {
        if (m_compulsoryAlertOpen || TQNativeHelper.Instance is not { } native) return;
        m_compulsoryAlertOpen = true;
        native.ShowAlert(TQKeyTech.CompulsoryUpgradeTitle, TQKeyTech.CompulsoryUpgradeMessage, TQKeyTech.CompulsoryUpgradePositiveButton, _ =>
        {
            // Whatever closes it leads to the store: an outdated version is not to be played.
            m_compulsoryAlertOpen = false;
            native.OpenDeviceAppStore(appleAppId, androidPackageName);
        });
    }

    private static void ShowOptionAlert(string? appleAppId, string androidPackageName)
    {
        if (TQNativeHelper.Instance is not { } native) return;
        native.ShowAlert(TQKeyTech.OptionUpgradeTitle, TQKeyTech.OptionUpgradeMessage, TQKeyTech.OptionUpgradeNegativeButton, TQKeyTech.OptionUpgradePositiveButton, index =>
        {
            if (index == 1) native.OpenDeviceAppStore(appleAppId, androidPackageName);
        });
    }
}
