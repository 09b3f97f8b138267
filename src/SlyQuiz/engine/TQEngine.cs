using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Starts the technologies in their fixed order, wires their events, forwards pause and resume, and offers the
/// game a few helpers through the bridge. Every start and every forward runs in its own guard: a failing
/// technology is logged and the next one still runs; nothing is thrown back to the engine.
/// </summary>
public partial class TQEngine : Singleton<TQEngine>
{
    public const string EngineVersion = "5.1.2";
    public const string EngineVersionString = "TQEngine-v" + EngineVersion;

    /// <summary>Frame-rate recording of the game screen, switched from the developer panel; off in every new run.</summary>
    public bool enableFPSRecording;

    /// <summary>Starts every technology, in the order of <see cref="Technologies"/>; called once per process, by <see cref="TQRoot"/>.</summary>
    public void InitPlugins()
    {
        foreach (var step in InitPluginsSteps()) step();
    }

    /// <summary>
    /// <see cref="InitPlugins"/> one step at a time, in the same order (the keys and logs, each technology's start,
    /// the developer panel's), for a start spread over frames; each step is read when the one before it has run.
    /// </summary>
    public IEnumerable<Action> InitPluginsSteps()
    {
        yield return () =>
        {
            Guard(TQKeyUtil.Init);
            EnableAllLogs(TQKey.EnableTechLogs);
        };
        var enableTech = TQKey.EnableTech;
        foreach (var t in Technologies)
        {
            if (t.Start is { } start && (enableTech || !t.Optional)) yield return () => Guard(start);
        }
        yield return () => Guard(OpenBackdoorOnStartup);
    }

    /// <summary>Sets the log switch of every technology that has one.</summary>
    public void EnableAllLogs(bool enableLogs) => SetLogs(Technologies, enableLogs);

    private static void StartDatastore()
    {
        TQ.Datastore.Init();
        // Then the game's save record, through the bridge.
        TQ.EngineDmz.InitGameDb();
    }

    private void StartRemote()
    {
        // Later steps read the configuration in force now (cached or built-in); a download may replace it later.
        TQ.Remote.onRemoteConfigRefreshedDelegate += OnRemoteConfigRefreshed;
        TQ.Remote.Init(TQKey.Sku, TQKeyTech.TQServerHostName);
    }

    private void StartStats()
    {
        TQ.Stats.Init();
        TQ.Stats.onEverySecondDelegate += OnEverySecond;
        TQ.Stats.onEveryMinuteDelegate += OnEveryMinute;
    }

    private void StartNativeHelper()
    {
        TQ.NativeHelper.Init();
        TQ.NativeHelper.onAppStoreCloseDelegate += OnAppStoreClosed;
    }

    /// <summary>Cross-promotion; its full-page ad covers the game while it shows.</summary>
    private void StartCrossSell()
    {
        var crossSell = TQ.CrossSell;
        crossSell.Init(TQKey.Sku, TQKeyTech.TQServerHostName, TQCrossSell.EnvironmentLive,
            TQKeyTech.IsDebug ? 0 : TQ.Remote.Config.TQCrossSellDownloadConfigOnlyAfterXHours);
        crossSell.onAdPopupDelegate += ShowPopup;
        crossSell.onCrossButtonClickedDelegate += ClosePopup;
        crossSell.onTickButtonClickedDelegate += ClosePopup;
        crossSell.onAppInstalledDelegate += OnCrossSellAppInstalled;
    }

    /// <summary>Session recording starts nothing; its instance is only made when a key is set.</summary>
    private static void StartAppsee()
    {
        if (!string.IsNullOrEmpty(TQKeyTech.TQAppseeApiKey)) _ = TQ.Appsee;
    }

    /// <summary>The engine's pause and resume, forwarded to the technologies in their order.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && TQKeyTech.IsDebug) Guard(TQKeyUtil.FindMissingScriptInAllObjects);
        PauseAll(Technologies, TQKey.EnableTech, pauseStatus);
    }

    private static void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("Exception caught: " + e);
        }
    }

    private static void Guard(Action<bool> step, bool value)
    {
        try
        {
            step(value);
        }
        catch (Exception e)
        {
            Log.Error("Exception caught: " + e);
        }
    }

    // ---- event handlers wired by the start-up; these events need nothing from the engine itself ----

    private void OnRemoteConfigRefreshed(bool isNewVersion) => _ = isNewVersion;

    private void OnEverySecond(int appTimeInSecond) => _ = appTimeInSecond;

    private void OnEveryMinute(int appTimeInMinute) => _ = appTimeInMinute;

    private void OnAppStoreClosed() { }

    private void OnCrossSellAppInstalled(List<CsApp> newInstalledApps) => _ = newInstalledApps;
}
