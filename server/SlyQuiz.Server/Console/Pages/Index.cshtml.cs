/*
 * Gathers the figures of the console's status page on each GET. The readiness check runs first and
 * gates the store queries: when it fails, the documents and feedback counts keep their empty
 * defaults and StoreError says why. A database error in those queries turns Ready back to false.
 */
using System.Reflection;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages;

public sealed class StatusModel(IServerStore store, HealthCheckService health, ConsoleUptime uptime, ThrottleTally throttled, TimeProvider clock) : PageModel
{
    public bool Ready { get; private set; }

    public string StoreKind => store.Description;

    public string? StoreError { get; private set; }

    public int FeedbackToday { get; private set; }

    public int FeedbackWeek { get; private set; }

    public string Uptime { get; private set; } = "";

    public string StartedAt => Format.Time(uptime.StartedAt);

    /// <summary>
    /// Drops the build metadata after the plus sign: "1.4.0+abc" is shown as "1.4.0".
    /// </summary>
    public string Version { get; } =
        typeof(StatusModel).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";

    public long Throttled => throttled.Total;

    public string ThrottledNote => throttled.Total == 0
        ? "requests refused by a limit since this server started"
        : "since start: " + string.Join(" · ", throttled.ByReason.Select(r => $"{r.Reason} {r.Count}"));

    public IReadOnlyList<StoredDocument> Documents { get; private set; } = [];

    public async Task OnGetAsync()
    {
        var now = clock.GetUtcNow();
        Uptime = Format.Span(now - uptime.StartedAt);
        // The same check as /healthz/ready.
        var report = await health.CheckHealthAsync(c => c.Tags.Contains(StoreHealthCheck.ReadyTag), HttpContext.RequestAborted);
        // A degraded report counts as not ready too.
        Ready = report.Status == HealthStatus.Healthy;
        StoreError = Ready ? null : report.Entries.Values.Select(e => e.Description).FirstOrDefault(d => d is not null) ?? "The store does not answer.";
        if (!Ready) return;
        try
        {
            Documents = await store.ListDocumentsAsync(HttpContext.RequestAborted);
            // Today starts at midnight UTC, while the week is a rolling seven days: at 15:00 UTC
            // on a Wednesday the first count covers 15 hours and the second reaches back to 15:00
            // on the Wednesday before.
            var today = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
            FeedbackToday = await store.CountFeedbackSinceAsync(today, HttpContext.RequestAborted);
            FeedbackWeek = await store.CountFeedbackSinceAsync(now - TimeSpan.FromDays(7), HttpContext.RequestAborted);
        }
        catch (System.Data.Common.DbException e)
        {
            // The store can fail after the check has passed. Whatever was assigned before the
            // failure stays, so Documents may be filled while Ready is false.
            Ready = false;
            StoreError = "The store does not answer: " + e.Message;
        }
    }
}
