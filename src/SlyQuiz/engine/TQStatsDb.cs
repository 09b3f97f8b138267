using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>The statistics record (file TQStatsDb.xml): app time, sessions, days and versions of this install.</summary>
public class TQStatsDb
{
    private static readonly int[] DayLadder = { 0, 1, 3, 5, 10, 15, 20, 25, 30, 60, 90, 180 };
    private static readonly int[] MinuteLadder = { 0, 1, 3, 5, 10, 20, 30, 60, 120, 300, 600, 1800 };

    /// <summary>The app versions that have run, joined with ",".</summary>
    public string appVersionsOpened = "";

    /// <summary>Total foreground time in seconds.</summary>
    public float accumAppTimeInSeconds;

    public int numOfSessions;

    /// <summary>Whole days between the first start and the latest start.</summary>
    public int numOfDaysInstalled;

    /// <summary>Later days on which the app came back to the foreground.</summary>
    public int numOfDaysActive;

    /// <summary>The UTC date (midnight, UTC) the record was made.</summary>
    public DateTime dateTimeFirstActive;

    /// <summary>The UTC date of the last counted active day.</summary>
    public DateTime dateTimeLastActive;

    /// <summary>The last whole minute of app time announced; -1 before the first.</summary>
    public long lastCallbackMinute = -1;

    /// <summary>The last whole second of app time announced; -1 before the first.</summary>
    public long lastCallbackSecond = -1;

    public TQStatsDb()
    {
        dateTimeFirstActive = Time.UtcNow.Date;
        dateTimeLastActive = dateTimeFirstActive;
    }

    public int numOfDaysInstalledRounded => TQUtil.RoundUpToNearestNumber(numOfDaysInstalled, DayLadder);

    public int numOfDaysActiveRounded => TQUtil.RoundUpToNearestNumber(numOfDaysActive, DayLadder);

    public int accumAppTimeInMinutes => (int)MathF.Floor(accumAppTimeInSeconds / 60f);

    public int accumAppTimeInMinutesRounded => TQUtil.RoundUpToNearestNumber(accumAppTimeInMinutes, MinuteLadder);
}
