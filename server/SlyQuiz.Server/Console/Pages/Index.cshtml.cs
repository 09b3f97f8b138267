using System.Reflection;
using Microsoft.AspNetCore.Mvc.RazorPages;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages;

public sealed class StatusModel(IServerStore store, ConsoleUptime uptime, TimeProvider clock) : PageModel
{
    public bool Ready { get; private set; }

    public string StoreKind => store.Description;

    public string? StoreError { get; private set; }

    public int FeedbackToday { get; private set; }

    public int FeedbackWeek { get; private set; }

    public string Uptime { get; private set; } = "";

    public string StartedAt => Format.Time(uptime.StartedAt);

    public string Version { get; } =
        typeof(StatusModel).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";

    public string Throttled { get; private set; } = "—";

    public string ThrottledNote { get; private set; } = "not counted by this server";

    public IReadOnlyList<StoredDocument> Documents { get; private set; } = [];

    public async Task OnGetAsync()
    {
        var now = clock.GetUtcNow();
        Uptime = Format.Span(now - uptime.StartedAt);
        try
        {
            Documents = await store.ListDocumentsAsync(HttpContext.RequestAborted);
            var today = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
            FeedbackToday = await store.CountFeedbackSinceAsync(today, HttpContext.RequestAborted);
            FeedbackWeek = await store.CountFeedbackSinceAsync(now - TimeSpan.FromDays(7), HttpContext.RequestAborted);
            Ready = true;
        }
        catch (System.Data.Common.DbException e)
        {
            StoreError = e.Message;
        }
    }
}
