using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

public static partial class TQUtil
{
    /// <summary>Whether the feature may show now by its schedule and its show record (app time, not wall-clock time).</summary>
    public static bool CheckTimeInSecondsReached(string? timingString, string identifier)
    {
        var entry = TQShowTimingDb.GetData(identifier);
        return __ProcessTimingString(timingString, identifier, AppTimeInSeconds(), entry.lastShowTime, entry.showCount);
    }

    /// <summary>Records that the feature was shown now.</summary>
    public static void SetTimeInSecondsReached(string identifier) => TQShowTimingDb.SaveData(identifier, AppTimeInSeconds());

    /// <summary>
    /// The schedule "{a,b,...}": entry n is the wait before show n+1, counted from the last show; -1 repeats the
    /// previous wait for ever, -k repeats it k more times; once the schedule is used up every check passes.
    /// </summary>
    public static bool __ProcessTimingString(string? timingString, string identifier, int appTime, int lastShowTime, int showCount)
    {
        _ = identifier;
        if (timingString is null)
        {
            Log.Error("[TQUtil] ShowTimingInSeconds showTimingString == null");
            return false;
        }
        var schedule = ConvertStringtoIntArray(timingString);
        if (schedule is null || schedule.Length == 0) return false;

        var n = schedule.Length;
        // An edited record's negative count reads as none yet: it indexes the schedule.
        if (showCount < 0) showCount = 0;
        var i = showCount < n ? showCount : n - 1;
        long v = schedule[i];
        // Sums in 64 bits: a large entry must not wrap round into a time already passed.
        long threshold;
        if (v >= 0)
        {
            threshold = showCount < n ? (long)lastShowTime + v : lastShowTime;
        }
        else if (v == -1)
        {
            threshold = RepeatPrevious(schedule, i, appTime, lastShowTime);
        }
        else
        {
            var k = -v;
            threshold = showCount - (long)i < k ? RepeatPrevious(schedule, i, appTime, lastShowTime) : lastShowTime;
        }
        return appTime >= threshold;
    }

    private static long RepeatPrevious(int[] schedule, int i, int appTime, int lastShowTime) =>
        i >= 1 ? (long)lastShowTime + schedule[i - 1] : appTime;

    private static int AppTimeInSeconds() => TQStats.Instance?.AppTimeInSeconds ?? 0;
}
