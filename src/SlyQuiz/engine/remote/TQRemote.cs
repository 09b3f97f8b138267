using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The configuration the maker can change on its server. At start the cached copy (or the built-in defaults) is
/// put in force and a fresh copy is downloaded when the cache is older than the refresh interval; the same check
/// runs on every resume. A downloaded copy is in force at once, cached exactly as received and announced with a
/// flag telling whether it is a new version. Readers fetch values from <see cref="Config"/> when they use them.
/// </summary>
public partial class TQRemote : Singleton<TQRemote>, ITQRemote
{
    public const string ConfigSourceLocal = RemoteConfigTech.ConfigSourceLocal;
    public const string ConfigSourceStaging = "staging";
    public const string ConfigSourceLive = "live";
    public const string RemoteConfigKeyPrefix = "cc_";

    public delegate void OnRemoteConfigRefreshedDelegate(bool isNewVersion);

    private bool m_logEnabled;
    private RemoteConfig? m_config;
    private string m_sku = "";
    private string? m_serverHost;
    private bool m_initCompleted;
    private int m_downloadConfigOnlyAfterXHours = 4;
    private bool m_isDownloading;
    private OnRemoteConfigRefreshedDelegate? m_onRemoteConfigRefreshedDelegate;

    /// <summary>The cache's place; process-wide in a game, kept per runtime so tests can run side by side.</summary>
    private sealed class Paths
    {
        public string PersistentPath = "";
        public string ConfigFilePath = "";
    }

    static TQRemote()
    {
        // A configuration that leaves them out takes the game's own identity, as set for this run.
        RemoteConfigDefaults.Sku = static () => TQKey.Sku;
        RemoteConfigDefaults.IOSAppVersion = static () => TQKeyTech.IOSAppVersion;
    }

    private static Paths CachePaths => Runtime.Current.Local<Paths>();

    /// <summary>The persistent data folder + "/TQRemote"; set by <see cref="Init"/>.</summary>
    public static string PersistentPath => CachePaths.PersistentPath;

    /// <summary><see cref="PersistentPath"/> + "/RemoteConfig.xml": the last downloaded document, as received.</summary>
    public static string ConfigFilePath => CachePaths.ConfigFilePath;

    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public float DownloadTimeoutSeconds { get; set; } = 20f;

    public virtual bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    /// <summary>The record in force: never null once <see cref="Init"/> has run.</summary>
    public virtual RemoteConfig Config => m_config ??= new RemoteConfig();

    public virtual OnRemoteConfigRefreshedDelegate? onRemoteConfigRefreshedDelegate
    {
        get => m_onRemoteConfigRefreshedDelegate;
        set => m_onRemoteConfigRefreshedDelegate = value;
    }

    /// <summary>True while a download is in flight.</summary>
    public bool IsDownloading => m_isDownloading;

    /// <summary>Hours the cache must be old before a new download; fixed by <see cref="Init"/> for the run.</summary>
    public int DownloadConfigOnlyAfterXHours => m_downloadConfigOnlyAfterXHours;

    public virtual void Init(string sku, string? serverHost)
    {
        m_sku = sku;
        m_serverHost = serverHost;
        m_initCompleted = false;
        CachePaths.PersistentPath = Path.Combine(App.PersistentDataPath, "TQRemote");
        CachePaths.ConfigFilePath = Path.Combine(PersistentPath, "RemoteConfig.xml");
        try
        {
            LoadConfig();
            m_downloadConfigOnlyAfterXHours = TQKeyTech.IsDebug ? 0 : Config.TQRemoteConfigRefreshRateInHours;
            m_initCompleted = true;
            if (m_logEnabled) Log.Info("[TQRemote] :: Init Successful! InReview=[ " + Config.AndroidInReview + " ]\n");
            DownloadLiveConfigIfNeeded();
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }

    public virtual bool DownloadLiveConfigIfNeeded()
    {
        if (!TQKey.EnableTech) return false;
        if (!m_initCompleted)
        {
            Log.Warning("[TQRemote] :: Please call TQRemote.Instance.init() first before using.");
            return false;
        }
        try
        {
            if (!IsConfigTooOld()) return false;
            // Not started by name: a second start must end at once on the busy flag, not cancel the first.
            StartRoutine(DownloadAndLoadConfig(isLive: true));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
            return false;
        }
    }

    /// <summary>Forwarded by the engine: on resume, download again if the cache is too old.</summary>
    public void _OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) DownloadLiveConfigIfNeeded();
    }

    private void LoadConfig()
    {
        var cached = ReadCachedConfig();
        m_config = cached ?? new RemoteConfig();
        if (!m_logEnabled) return;
        var head = cached is not null ? "[TQRemote] :: Config file read from disk!" : "[TQRemote] :: Config not downloaded yet.";
        Log.Info(head + $"\nSKU: [ {m_sku} ], VERSION: [ {m_config.ConfigSource}-v{m_config.ConfigVersion} ], InReview=[ " + m_config.InReview + " ]\n\n");
    }

    /// <summary>The cached record, or null when there is none or it cannot be read (the file is then left alone).</summary>
    private static RemoteConfig? ReadCachedConfig()
    {
        if (!DataFile.Exists(ConfigFilePath)) return null;
        try
        {
            // Bytes enough for the longest document the reader takes, each character in the most bytes UTF-8 gives it.
            return RemoteConfigXml.Parse(DataFile.ReadAllText(ConfigFilePath, RemoteConfigXml.MaxDocumentLength * 4), Log.Warning);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or System.Xml.XmlException or OutOfMemoryException)
        {
            Log.Warning("[TQRemote] :: The cached config could not be read, the built-in one is used: " + LogText.Excerpt(ModelXml.Describe(e)));
            return null;
        }
    }

    /// <summary>True when the cache is at least the refresh interval old, or missing.</summary>
    private bool IsConfigTooOld()
    {
        var last = File.Exists(ConfigFilePath) ? File.GetLastWriteTimeUtc(ConfigFilePath) : DateTime.MinValue;
        // In ticks, so that no interval and no file time (one set in the far future) can overflow the sum.
        // A cache dated in the future (the clock was put back) counts as old, or it would hold off downloads for good.
        var wait = Math.Max(0, m_downloadConfigOnlyAfterXHours) * TimeSpan.TicksPerHour;
        var age = Time.UtcNow.Ticks - last.Ticks;
        return age < 0 || age >= wait;
    }

    private string RequestAddress(bool isLive) =>
        m_serverHost + "/api/get-config?key=" + RemoteConfigKeyPrefix + m_sku + "&environment=" + (isLive ? ConfigSourceLive : ConfigSourceStaging);
}
