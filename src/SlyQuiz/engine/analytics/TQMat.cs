using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Install and session attribution. It waits for the first downloaded remote configuration (so a fresh install
/// that starts offline is attributed once it is online), then starts the SDK once per advertiser id and run; a
/// session is measured at start and at every resume.
/// </summary>
public partial class TQMat : Singleton<TQMat>
{
    private const int DeferredDeeplinkTimeoutMs = 750;

    private bool m_logEnabled;
    private bool isInit;
    private string m_sentAdvertiserId = "";

    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    /// <summary>True once the SDK was started in this run.</summary>
    public bool IsInit => isInit;

    public void Init()
    {
        try
        {
            var remote = TQRemote.Instance;
            if (remote is null) return;
            if (remote.Config.ConfigSource == TQRemote.ConfigSourceLocal)
            {
                remote.onRemoteConfigRefreshedDelegate -= OnRemoteConfigRefreshed;
                remote.onRemoteConfigRefreshedDelegate += OnRemoteConfigRefreshed;
                if (m_logEnabled) Log.Info("[TQMat] init() FAILED. RemoteConfig.ConfigSource = local. Waiting for remote config to refresh...\n\n");
                return;
            }
            SendAppInstallEvent(TQKeyTech.BundleId, null, null, TQKeyTech.TQMatAdvertiserIdAndroid, TQKeyTech.TQMatConversionKeyAndroid);
        }
        catch (Exception e)
        {
            Log.Error("[TQMat] Exception caught: " + e);
        }
    }

    private void OnRemoteConfigRefreshed(bool isNewVersion)
    {
        if (isNewVersion) Init();
    }

    public void SendAppInstallEvent(string bundleId, string? iosAdvertiserId, string? iosConversionKey, string? androidAdvertiserId, string? androidConversionKey)
    {
        _ = iosAdvertiserId;
        _ = iosConversionKey;
        try
        {
            if (string.IsNullOrEmpty(androidAdvertiserId) || string.IsNullOrEmpty(androidConversionKey))
            {
                Log.Warning("[TQMat] TQMat not initialized. AdvertiserId or ConversionKey is null.\n");
                return;
            }
            if (m_sentAdvertiserId.Contains(androidAdvertiserId, StringComparison.Ordinal))
            {
                if (m_logEnabled) Log.Info($"[TQMat] AdvertiserId [ {androidAdvertiserId} ] initialized before.\n");
                return;
            }
            m_sentAdvertiserId += androidAdvertiserId + ",";
            EnsureCallbackObject();

            var sdk = AttributionSdk.Current;
            sdk.Init(androidAdvertiserId, androidConversionKey);
            sdk.SetPackageName(bundleId);
            sdk.CheckForDeferredDeeplinkWithTimeout(DeferredDeeplinkTimeoutMs);
            sdk.SetDelegate(true);
            sdk.MeasureSession();

            isInit = true;
            if (m_logEnabled)
            {
                Log.Info($"[TQMat] Init Successful: bundleid=[ {bundleId} ]\nPlease verify in MAT Dashboard that you have received an Install Count for this SKU.\n" +
                         "You may like to fire a MeasureEvent as events usually shows up faster than install count.\n\n");
            }
        }
        catch (Exception e)
        {
            Log.Error("[TQMat] Exception caught: " + e);
        }
    }

    public void MeasureEvent(string eventName)
    {
        try
        {
            if (isInit)
            {
                AttributionSdk.Current.MeasureEvent(eventName);
                if (m_logEnabled) Log.Info($"[TQMat] MeasureEvent :: eventName=[ {eventName} ]");
            }
            else if (m_logEnabled)
            {
                Log.Info("[TQMat] MeasureEvent :: FAILED, not yet initialized.");
            }
        }
        catch (Exception e)
        {
            Log.Error("[TQMat] Exception caught: " + e);
        }
    }

    /// <summary>Forwarded by the engine: every return to the foreground is a session.</summary>
    public void _OnApplicationPause(bool paused)
    {
        if (paused || !TQKey.EnableTech) return;
        try
        {
            AttributionSdk.Current.MeasureSession();
        }
        catch (Exception)
        {
            // Asked whether or not the SDK was started; a session that cannot be measured is simply not measured.
        }
    }

    /// <summary>The SDK answers on "MobileAppTracker", kept under "TQTechnologies".</summary>
    private static void EnsureCallbackObject()
    {
        var technologies = FindRoot("TQTechnologies") ?? new SceneObject("TQTechnologies");
        if (technologies.FindChild(AttributionSdk.CallbackObjectName) is not null) return;
        var receiver = new SceneObject(AttributionSdk.CallbackObjectName, technologies);
        receiver.AddComponent<AttributionCallbackReceiver>();
    }

    private static SceneObject? FindRoot(string name)
    {
        foreach (var root in Runtime.Current.Scenes.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        return null;
    }
}
