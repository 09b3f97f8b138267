using System.Globalization;
using System.Text;

namespace SlyQuiz.Server.Operators;

/// <summary>`audit list [--since WHEN]`: the changes made in the web console, oldest first, with who made them.</summary>
public sealed class AuditListCommand : IOperatorCommand
{
    /// <summary>More than any console use makes in years; the list is a log, not a query tool.</summary>
    public const int MaxEntries = 100_000;

    public IReadOnlyList<string> Name { get; } = ["audit", "list"];

    public IReadOnlyList<string> Arguments { get; } = [];

    public IReadOnlyList<string> Options { get; } = ["[--since WHEN]"];

    public string Help => "the changes made in the web console, oldest first, with the operator who made each";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        DateTimeOffset? since = null;
        if (context.Line.Options.TryGetValue("--since", out var sinceText))
        {
            since = FeedbackListCommand.ParseSince(sinceText, context.Clock.GetUtcNow());
            if (since is null) return await context.UsageErrorAsync($"--since takes a UTC date or time or an age such as 36h or 7d, not '{sinceText}'.").ConfigureAwait(false);
        }
        var sb = new StringBuilder("WHEN (UTC)           OPERATOR         CHANGE               OF                             DETAIL\n");
        foreach (var e in await context.Store.ListAuditAsync(since, MaxEntries).ConfigureAwait(false))
        {
            sb.Append(CultureInfo.InvariantCulture, $"{e.At.UtcDateTime:yyyy-MM-dd HH:mm:ss}  {e.Operator,-16} {e.Action,-20} {e.Target,-30} {e.Detail}\n");
        }
        await context.Output.WriteAsync(sb.ToString()).ConfigureAwait(false);
        return 0;
    }
}
