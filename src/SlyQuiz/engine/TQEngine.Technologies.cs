namespace SlyQuiz.Engine;

// The technologies, once, in the engine's order, and the four walks over them.
public partial class TQEngine
{
    private TQTechnology[]? _technologies;

    /// <summary>
    /// Every technology in the engine's order: started, given its log switch, told of pause and resume and asked
    /// for its panel section in this order. A new technology is one entry here (and its place in <see cref="TQ"/>).
    /// </summary>
    public IReadOnlyList<TQTechnology> Technologies => _technologies ??=
    [
        new("TQDatastore", Optional: false, Start: StartDatastore,
            LogSwitch: on => TQ.Datastore.LogEnabled = on, Pause: p => TQ.Datastore._OnApplicationPause(p), Section: () => TQ.Datastore._RegisterBackdoor()),
        new("TQRemote", Optional: false, Start: StartRemote,
            LogSwitch: on => TQ.Remote.LogEnabled = on, Pause: p => TQ.Remote._OnApplicationPause(p), Section: () => TQ.Remote._RegisterBackdoor()),
        new("TQStats", Optional: false, Start: StartStats,
            LogSwitch: on => TQ.Stats.LogEnabled = on, Pause: p => TQ.Stats._OnApplicationPause(p)),
        // Before the game session and before anything asks the native side for an alert or the keyboard.
        new("TQNativeHelper", Optional: false, Start: StartNativeHelper,
            LogSwitch: on => TQ.NativeHelper.LogEnabled = on, Pause: p => TQ.NativeHelper._OnApplicationPause(p), Section: () => TQ.NativeHelper._RegisterBackdoor()),
        new("TQBackdoor", Optional: false, Start: StartBackdoor, LogSwitch: on => TQ.Backdoor.LogEnabled = on),
        new("TQLeaderBoard", Optional: true, Start: () => TQ.LeaderBoard.Init(), Section: () => TQ.LeaderBoard._RegisterBackdoor()),
        new("TQGoogleAnalytics", Optional: true, LogSwitch: on => TQ.GoogleAnalytics.LogEnabled = on, Section: () => TQ.GoogleAnalytics._RegisterBackdoor()),
        new("TQCrossSell", Optional: true, Start: StartCrossSell,
            LogSwitch: on => TQ.CrossSell.LogEnabled = on, Pause: p => TQ.CrossSell._OnApplicationPause(p), Section: () => TQ.CrossSell._RegisterBackdoor()),
        new("TQRateUs", Optional: true, Start: StartRateUs,
            LogSwitch: on => TQ.RateUs.LogEnabled = on, Pause: p => TQ.RateUs._OnApplicationPause(p), Section: () => TQ.RateUs._RegisterBackdoor()),
        new("TQMat", Optional: true, Start: () => TQ.Mat.Init(),
            LogSwitch: on => TQ.Mat.LogEnabled = on, Pause: p => TQ.Mat._OnApplicationPause(p), Section: () => TQ.Mat._RegisterBackdoor()),
        new("TQAdMgr", Optional: true, LogSwitch: on => TQ.AdMgr.LogEnabled = on),
        new("TQUpgrade", Optional: true, Start: () => TQ.Upgrade.Init(),
            LogSwitch: on => TQ.Upgrade.LogEnabled = on, Pause: p => TQ.Upgrade._OnApplicationPause(p), Section: () => TQ.Upgrade._RegisterBackdoor()),
        new("TQParseAnalytics", Optional: true, Start: () => TQ.ParseAnalytics.Init(),
            LogSwitch: on => TQ.ParseAnalytics.LogEnabled = on, Section: () => TQ.ParseAnalytics._RegisterBackdoor()),
        new("TQGeoip", Optional: true, Start: () => TQ.Geoip.Init(),
            LogSwitch: on => TQ.Geoip.LogEnabled = on, Section: () => TQ.Geoip._RegisterBackdoor()),
        new("TQAppsee", Optional: true, Start: StartAppsee),
    ];

    /// <summary>Each start in its own guard, so a failing one is logged and the next still runs.</summary>
    internal static void StartAll(IReadOnlyList<TQTechnology> technologies, bool enableTech)
    {
        foreach (var t in technologies)
        {
            if (t.Start is { } start && (enableTech || !t.Optional)) Guard(start);
        }
    }

    internal static void SetLogs(IReadOnlyList<TQTechnology> technologies, bool enableLogs)
    {
        foreach (var t in technologies)
        {
            if (t.LogSwitch is { } log) Guard(log, enableLogs);
        }
    }

    internal static void PauseAll(IReadOnlyList<TQTechnology> technologies, bool enableTech, bool pauseStatus)
    {
        foreach (var t in technologies)
        {
            if (t.Pause is { } pause && (enableTech || !t.Optional)) Guard(pause, pauseStatus);
        }
    }

    internal static void AddSections(IReadOnlyList<TQTechnology> technologies, bool enableTech)
    {
        foreach (var t in technologies)
        {
            if (t.Section is { } section && (enableTech || !t.Optional)) Guard(section);
        }
    }
}
