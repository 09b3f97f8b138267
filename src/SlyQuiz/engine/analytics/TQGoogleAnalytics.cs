using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The analytics wrapper. This build has no analytics service, and the engine never starts the wrapper, so every
/// screen view and event is accepted and dropped: nothing is recorded, written or sent.
/// </summary>
public partial class TQGoogleAnalytics : Singleton<TQGoogleAnalytics>
{
    /// <summary>How much the analytics service would log: switched with the technology's log switch.</summary>
    public enum LogLevel { None, Verbose }

    private bool m_logEnabled;

    public bool LogEnabled
    {
        get => m_logEnabled;
        set
        {
            m_logEnabled = value;
            ServiceLogLevel = value ? LogLevel.Verbose : LogLevel.None;
        }
    }

    public LogLevel ServiceLogLevel { get; private set; } = LogLevel.None;

    /// <summary>Whether the wrapper was started: never, in this game (there is no service to start).</summary>
    public bool IsInit => false;

    /// <summary>
    /// The wrapper's start. Nothing calls it in this game, and with no service to start the wrapper stays
    /// uninitialised (reports are dropped either way).
    /// </summary>
    public void Init(string iosTrackingId, string androidTrackingId, bool dryRun, bool anonymizeIp)
    {
        _ = iosTrackingId;
        _ = androidTrackingId;
        _ = dryRun;
        _ = anonymizeIp;
        if (m_logEnabled) Log.Info("[TQGoogleAnalytics] Init :: no analytics service in this build; reports are dropped.");
    }

    public void LogScreen(string screenName) => _ = screenName;

    public void BasicEvent(string category, string action, string label, float value)
    {
        _ = category;
        _ = action;
        _ = label;
        _ = value;
    }

    public void BasicEventOnlyOnce(string uniqueKey, string category, string action, string label, float value)
    {
        _ = uniqueKey;
        BasicEvent(category, action, label, value);
    }

    public void BasicEventSplitNTimes(string category, string action, string label, float value) => BasicEvent(category, action, label, value);
}
