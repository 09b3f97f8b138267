using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Server analytics for a sampled share of players. At the first new remote configuration after install one draw
/// decides, for good, whether this install is a sample; a sample's game data is kept in the local record (nothing
/// is sent from this build).
/// </summary>
public partial class TQParseAnalytics : Singleton<TQParseAnalytics>
{
    public const string parseClassName = "GameData";
    public const string platform = "Android";
    public const int LatestTQParseDbSchemaVersion = 1;

    private bool m_logEnabled;
    private bool isInit;
    private TQParseAnalyticsDb? m_db;

    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public bool IsInit => isInit;

    /// <summary>The record in use, once <see cref="Init"/> has loaded it.</summary>
    public TQParseAnalyticsDb? Db => m_db;

    public void Init()
    {
        if (!TQKey.EnableTech || string.IsNullOrEmpty(TQKeyTech.TQParseApplicationID) || string.IsNullOrEmpty(TQKeyTech.TQParseDotnetKey))
        {
            if (m_logEnabled) Log.Info("[" + nameof(TQParseAnalytics) + "]." + nameof(Init) + ": init Parse failed, check TQKey is set or not");
            return;
        }
        isInit = true;
        var store = TQDatastore.Instance!;
        m_db = store.GetModel<TQParseAnalyticsDb>();
        if (m_db is null) return;
        m_db.dbSchemaVersion = LatestTQParseDbSchemaVersion;
        m_db.isVirginDb = false;
        store.SaveModelToDisk<TQParseAnalyticsDb>();
        SaveGameDataToServer();
        if (!m_db.hadDrawLots && TQRemote.Instance is { } remote)
        {
            remote.onRemoteConfigRefreshedDelegate -= OnRemoteConfigRefreshed;
            remote.onRemoteConfigRefreshedDelegate += OnRemoteConfigRefreshed;
        }
    }

    /// <summary>The one draw of the install, made at the first new version of the remote configuration.</summary>
    private void OnRemoteConfigRefreshed(bool isNewVersion)
    {
        if (!isNewVersion || m_db is null || m_db.hadDrawLots) return;
        if (TQRemote.Instance is { } remote) remote.onRemoteConfigRefreshedDelegate -= OnRemoteConfigRefreshed;
        m_db.hadDrawLots = true;
        if (Runtime.Current.Random.NextDouble() < TQRemote.Instance!.Config.TQParseSamplingProbability)
        {
            m_db.isSample = true;
            SaveGameDataToServer();
        }
        TQDatastore.Instance!.SaveModelToDisk<TQParseAnalyticsDb>();
    }

    /// <summary>A sample's data is kept in its local record; there is no backend to send it to.</summary>
    public void SaveGameDataToServer()
    {
        const string where = "[" + nameof(TQParseAnalytics) + "]." + nameof(SaveGameDataToServer);
        if (isInit && m_db is { isSample: true })
        {
            TQDatastore.Instance!.SaveModelToDisk<TQParseAnalyticsDb>();
        }
        else if (m_logEnabled)
        {
            Log.Info(where + (isInit ? ": save data failed, user not a sample" : ": save data failed, TQParse not init"));
        }
    }
}
