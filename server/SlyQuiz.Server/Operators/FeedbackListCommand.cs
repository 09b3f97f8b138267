/*
 * Lists feedback from the store, optionally from a given moment on, and writes it in one of three
 * forms made by FeedbackFormat. Both options are checked before the store is queried, so a usage
 * error costs no query. ParseSince also serves the audit list, so a change to it alters both
 * commands.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SlyQuiz.Server.Operators;

/// <summary>`feedback list [--since WHEN] [--format table|json|csv]`.</summary>
public sealed partial class FeedbackListCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["feedback", "list"];

    public IReadOnlyList<string> Arguments { get; } = [];

    public IReadOnlyList<string> Options { get; } = ["[--since WHEN]", "[--format table|json|csv]"];

    public string Help => """
        the rate-us feedback, oldest first; WHEN is a UTC date or time
        (2026-12-24, 2026-12-24T08:00) or an age (36h, 7d)
        """;

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        DateTimeOffset? since = null;
        if (context.Line.Options.TryGetValue("--since", out var sinceText))
        {
            since = ParseSince(sinceText, context.Clock.GetUtcNow());
            // Null here means unreadable text; when the option is absent, since stays null and the
            // store gets no starting time.
            if (since is null) return await context.UsageErrorAsync($"--since takes a UTC date or time or an age such as 36h or 7d, not '{sinceText}'.").ConfigureAwait(false);
        }
        var format = context.Line.Options.GetValueOrDefault("--format", "table");
        // The match is case-sensitive, and it leaves "table" as the one value that reaches the
        // default arm below.
        if (format is not ("table" or "json" or "csv")) return await context.UsageErrorAsync($"--format is table, json or csv, not '{format}'.").ConfigureAwait(false);
        var list = await context.Store.ListFeedbackAsync(since).ConfigureAwait(false);
        await context.Output.WriteAsync(format switch
        {
            "json" => FeedbackFormat.ToJson(list),
            "csv" => FeedbackFormat.Csv(list),
            _ => FeedbackFormat.Table(list),
        }).ConfigureAwait(false);
        return 0;
    }

    /// <summary>
    /// Tries an age first, then a date. With now at 2026-12-24 08:00 UTC, "36h" gives 2026-12-22
    /// 20:00 and "7d" gives 2026-12-17 08:00; text that is neither gives null.
    /// </summary>
    internal static DateTimeOffset? ParseSince(string text, DateTimeOffset now)
    {
        var age = AgePattern().Match(text);
        if (age.Success)
        {
            var n = int.Parse(age.Groups[1].Value, CultureInfo.InvariantCulture);
            return now - (age.Groups[2].Value == "d" ? TimeSpan.FromDays(n) : TimeSpan.FromHours(n));
        }
        // Text without an offset is taken as UTC, not the machine's zone; an explicit offset is
        // honoured, so 08:00+02:00 means 06:00 UTC.
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at) ? at : null;
    }

    /// <summary>
    /// Six digits at most keep the number within int.Parse's range.
    /// </summary>
    [GeneratedRegex(@"\A([0-9]{1,6})([hd])\z", RegexOptions.CultureInvariant)]
    private static partial Regex AgePattern();
}
