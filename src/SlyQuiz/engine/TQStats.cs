using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// How long and how often the app is used. App time (foreground seconds over the life of the install) is the
/// engine's clock for timed features; every new whole second and minute of it is announced, and every new minute
/// writes all models of the store.
/// </summary>
public class TQStats : Singleton<TQStats>, ITQStats
{
    public delegate void OnEverySecondDelegate(int appTimeInSecond);

    public delegate void OnEveryMinuteDelegate(int appTimeInMinute);

    private bool m_logEnabled;
    private TQStatsDb? _db;
    private float sessionTimeInSeconds;
    private bool isAppPaused;
    private OnEverySecondDelegate? _onEverySecondDelegate;
    private OnEveryMinuteDelegate? _onEveryMinuteDelegate;

    // App time is added up in double and copied to the record's float: a float stops taking 1/60 s steps
    // after about twelve days of play. m_storedAppTime notices when someone else changes the record's value.
    private double m_appTime;
    private float m_storedAppTime;

    public virtual bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public virtual TQStatsDb? db => _db;

    /// <summary>App time in whole seconds (rounded down); 0 before <see cref="Init"/>.</summary>
    public virtual int AppTimeInSeconds => _db is null ? 0 : (int)Math.Floor(CurrentAppTime);

    public virtual int AppTimeInMinutes => _db is null ? 0 : (int)Math.Floor(CurrentAppTime / 60.0);

    public virtual int SessionTimeInSeconds => (int)MathF.Floor(sessionTimeInSeconds);

    public virtual int SessionTimeInMinutes => (int)MathF.Floor(sessionTimeInSeconds / 60f);

    public virtual OnEverySecondDelegate? onEverySecondDelegate
    {
        get => _onEverySecondDelegate;
        set => _onEverySecondDelegate = value;
    }

    public virtual OnEveryMinuteDelegate? onEveryMinuteDelegate
    {
        get => _onEveryMinuteDelegate;
        set => _onEveryMinuteDelegate = value;
    }

    private double CurrentAppTime => _db is not null && _db.accumAppTimeInSeconds != m_storedAppTime ? _db.accumAppTimeInSeconds : m_appTime;

    public virtual void Init()
    {
        var store = TQDatastore.Instance;
        var stats = store?.GetModel<TQStatsDb>();
        if (stats is null)
        {
            // The store has logged why the file cannot be read; count this run in memory and leave the file alone.
            Log.Error("[TQStats] TQStatsDb could not be read; statistics run in memory only until restart.");
            stats = new TQStatsDb();
        }
        _db = stats;

        var today = Time.UtcNow.Date;
        stats.numOfDaysInstalled = (today - UtcDate(stats.dateTimeFirstActive)).Days;
        if (stats.numOfDaysActive < 0) stats.numOfDaysActive = 0;
        var version = TQKeyTech.AppVersion;
        if (string.IsNullOrEmpty(stats.appVersionsOpened)) stats.appVersionsOpened = version;
        else if (!stats.appVersionsOpened.Contains(version, StringComparison.Ordinal)) stats.appVersionsOpened += "," + version;
        stats.numOfSessions++;
        m_appTime = stats.accumAppTimeInSeconds;
        m_storedAppTime = stats.accumAppTimeInSeconds;
        store?.SaveModelToDisk<TQStatsDb>();
        if (m_logEnabled) Log.Info("TQStats :: Init Successful!\n");
    }

    // The frame's real length: the capped delta that animations see would lose the time of every slow frame.
    protected override void Update() => ClockStep(Time.RealFrameDuration);

    /// <summary>One frame of the clock: add the frame's real duration, then announce a new second or minute.</summary>
    internal void ClockStep(float unscaledDeltaTime)
    {
        var stats = _db;
        if (isAppPaused || stats is null) return;

        if (stats.accumAppTimeInSeconds != m_storedAppTime) m_appTime = stats.accumAppTimeInSeconds;
        m_appTime += unscaledDeltaTime;
        stats.accumAppTimeInSeconds = (float)m_appTime;
        m_storedAppTime = stats.accumAppTimeInSeconds;
        sessionTimeInSeconds += unscaledDeltaTime;

        var second = (int)Math.Floor(m_appTime);
        if (second > stats.lastCallbackSecond)
        {
            stats.lastCallbackSecond = second;
            try
            {
                _onEverySecondDelegate?.Invoke(second);
            }
            catch (Exception e)
            {
                Log.Error("[TQStats] Exception caught: " + e);
            }
        }

        var minute = (int)Math.Floor(m_appTime / 60.0);
        if (minute > stats.lastCallbackMinute)
        {
            stats.lastCallbackMinute = minute;
            try
            {
                _onEveryMinuteDelegate?.Invoke(minute);
            }
            catch (Exception e)
            {
                Log.Error("[TQStats] Exception caught: " + e);
            }
            TQDatastore.Instance?.SaveAllModelsToDisk();
        }
    }

    /// <summary>Forwarded by the bootstrap. The clock stops while paused; a return starts a new session and may count a new active day.</summary>
    public void _OnApplicationPause(bool pauseStatus)
    {
        isAppPaused = pauseStatus;
        if (pauseStatus) return;
        sessionTimeInSeconds = 0f;
        var stats = _db;
        if (stats is null) return;
        var today = Time.UtcNow.Date;
        if (today > UtcDate(stats.dateTimeLastActive))
        {
            stats.numOfDaysActive++;
            stats.dateTimeLastActive = today;
            TQDatastore.Instance?.SaveModelToDisk<TQStatsDb>();
        }
    }

    public virtual void PrintStats()
    {
        var stats = _db;
        if (stats is null)
        {
            Log.Warning("[TQStats] PrintStats() before Init().");
            return;
        }
        Log.Info("Printing TQStats...\n\n========== TQSTATS - APP STATS ==========\n\naccumAppTimeInSeconds=[ "
            + AppTimeInSeconds.ToString(CultureInfo.InvariantCulture) + " seconds ]\naccumAppTimeInMinutes=[ "
            + AppTimeInMinutes.ToString(CultureInfo.InvariantCulture) + " minutes ]\nnumOfDaysInstalled=[ "
            + stats.numOfDaysInstalled.ToString(CultureInfo.InvariantCulture) + " days ]\nnumOfDaysActive=[ "
            + stats.numOfDaysActive.ToString(CultureInfo.InvariantCulture) + " days ]\n\n========== TQSTATS - Game Stats ========== \n\n"
            + TQUtil.ConvertObjectToXmlString(stats, null, false) + "\n\n\n");
        TQUtil.SendStatusToBackdoor("TQStats printed on log. See log.");
    }

    /// <summary>The UTC calendar date of a stored time; a time without a zone is taken as UTC, as the store writes it.</summary>
    private static DateTime UtcDate(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime().Date,
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc).Date,
        _ => value.Date,
    };
}
