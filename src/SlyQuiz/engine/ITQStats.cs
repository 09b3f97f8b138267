/*
 * Declares app and session times as read-only numbers, plus two callbacks that are properties, not
 * events, so outside code can read, replace or clear them.
 */
namespace SlyQuiz.Engine;

/// <summary>The statistics technology's members, in their documented order.</summary>
public interface ITQStats
{
    bool LogEnabled { get; set; }

    TQStatsDb? db { get; }

    int AppTimeInSeconds { get; }

    int AppTimeInMinutes { get; }

    int SessionTimeInSeconds { get; }

    int SessionTimeInMinutes { get; }

    TQStats.OnEverySecondDelegate? onEverySecondDelegate { get; set; }

    TQStats.OnEveryMinuteDelegate? onEveryMinuteDelegate { get; set; }

    void Init();

    void PrintStats();
}
