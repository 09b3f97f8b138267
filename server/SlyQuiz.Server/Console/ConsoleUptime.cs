namespace SlyQuiz.Server.WebConsole;

/// <summary>When this server process started, for the status page.</summary>
public sealed class ConsoleUptime(TimeProvider clock)
{
    public DateTimeOffset StartedAt { get; } = clock.GetUtcNow();
}
