namespace SlyQuiz.Server.Security;

/// <summary>
/// The budget of failed pass-phrase checks per minute across all addresses (and all processes on the database):
/// past it, every check is answered 429 until the minute has passed. The operator is told once a minute.
/// </summary>
public sealed partial class FailureBudget(ServerSettings settings, TimeProvider clock, ILogger<FailureBudget> log)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private long _lastToldTicks = long.MinValue;

    public int PerMinute => settings.PassphraseFailuresPerMinute;

    /// <summary>True when <paramref name="recent"/> failed (or running) checks in the last minute exceed the budget.</summary>
    public bool IsSpent(int recent)
    {
        if (recent <= PerMinute) return false;
        var now = clock.GetUtcNow().UtcTicks;
        var last = Interlocked.Read(ref _lastToldTicks);
        if ((last == long.MinValue || now - last >= Window.Ticks) && Interlocked.CompareExchange(ref _lastToldTicks, now, last) == last)
            LogSpent(recent, PerMinute);
        return true;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Pass-phrase checks are refused for every address: {Recent} failed checks in the last minute exceed the budget of {Budget} (setting PassphraseFailuresPerMinute).")]
    private partial void LogSpent(int recent, int budget);
}
