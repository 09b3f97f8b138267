/*
 * Searches stored feedback, shows it fifty items at a time and offers the same selection as a CSV
 * or JSON download. The query string binds to the properties, and Filter turns them into the
 * FeedbackFilter that both handlers pass to the store. If a date does not parse, Filter sets Error
 * and returns null, and neither handler queries the store. PageLink and ExportLink write the
 * current values back into a URL, so paging and exporting keep the selection.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using SlyQuiz.Server.Operators;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages;

public sealed class FeedbackModel(IServerStore store) : PageModel
{
    public const int PageSize = 50;

    [BindProperty(SupportsGet = true, Name = "q")]
    public string? Q { get; set; }

    [BindProperty(SupportsGet = true, Name = "sku")]
    public string? Sku { get; set; }

    [BindProperty(SupportsGet = true, Name = "from")]
    public string? From { get; set; }

    [BindProperty(SupportsGet = true, Name = "to")]
    public string? To { get; set; }

    [BindProperty(SupportsGet = true, Name = "page")]
    public int PageNumber { get; set; } = 1;

    public IReadOnlyList<StoredFeedback> Items { get; private set; } = [];

    public int Total { get; private set; }

    /// <summary>
    /// Rounds up: 101 items make (101 + 49) / 50 = 3 pages. No items still count as one page.
    /// </summary>
    public int Pages => Math.Max(1, (Total + PageSize - 1) / PageSize);

    public string? Error { get; private set; }

    public bool Filtered => !string.IsNullOrEmpty(Q) || !string.IsNullOrEmpty(Sku) || !string.IsNullOrEmpty(From) || !string.IsNullOrEmpty(To);

    public async Task OnGetAsync()
    {
        if (Filter() is not { } filter) return;
        // A page of zero or less would make the offset below negative.
        PageNumber = Math.Max(1, PageNumber);
        (Items, Total) = await store.SearchFeedbackAsync(filter, (PageNumber - 1) * PageSize, PageSize, HttpContext.RequestAborted);
        // A page past the end is replaced by the last one: page 9 of 120 items becomes page 3,
        // read again from offset 100.
        if (Items.Count == 0 && PageNumber > 1 && Total > 0)
        {
            PageNumber = Pages;
            (Items, Total) = await store.SearchFeedbackAsync(filter, (PageNumber - 1) * PageSize, PageSize, HttpContext.RequestAborted);
        }
    }

    /// <summary>The view as a file, in the forms of `feedback list` (oldest first).</summary>
    public async Task<IActionResult> OnGetExportAsync(string format)
    {
        if (Filter() is not { } filter) return BadRequest(Error ?? "");
        var list = await store.ExportFeedbackAsync(filter, HttpContext.RequestAborted);
        return format switch
        {
            "csv" => File(Encoding.UTF8.GetBytes(FeedbackFormat.Csv(list)), "text/csv; charset=utf-8", "feedback.csv"),
            "json" => File(Encoding.UTF8.GetBytes(FeedbackFormat.ToJson(list)), "application/json; charset=utf-8", "feedback.json"),
            _ => BadRequest("The export is csv or json."),
        };
    }

    public string PageLink(int page) => "/console/feedback" + Query(("page", page.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Razor Pages picks the handler by the "handler" value, so this link reaches OnGetExportAsync,
    /// while PageLink has none and reaches OnGetAsync.
    /// </summary>
    public string ExportLink(string format) => "/console/feedback" + Query(("handler", "Export"), ("format", format));

    /// <summary>
    /// Empty filters are left out, and QueryBuilder escapes the values, so typed text cannot break
    /// the URL apart.
    /// </summary>
    private string Query(params (string Name, string Value)[] extra)
    {
        var q = new QueryBuilder();
        if (!string.IsNullOrEmpty(Q)) q.Add("q", Q);
        if (!string.IsNullOrEmpty(Sku)) q.Add("sku", Sku);
        if (!string.IsNullOrEmpty(From)) q.Add("from", From);
        if (!string.IsNullOrEmpty(To)) q.Add("to", To);
        foreach (var (name, value) in extra) q.Add(name, value);
        return q.ToString();
    }

    private FeedbackFilter? Filter()
    {
        DateTimeOffset? from = null, until = null;
        if (!string.IsNullOrEmpty(From))
        {
            if (!TryDay(From, out var day)) return Refuse($"'{From}' is not a date (2026-12-24).");
            from = day;
        }
        if (!string.IsNullOrEmpty(To))
        {
            if (!TryDay(To, out var day)) return Refuse($"'{To}' is not a date (2026-12-24).");
            // Moves the bound to the start of the next day, so that the whole of the chosen day
            // lies before it: the 24th gives midnight UTC opening the 25th.
            until = day.AddDays(1);
        }
        return new FeedbackFilter((Q ?? "").Trim(), (Sku ?? "").Trim(), from, until);
    }

    /// <summary>
    /// Returns null so that Filter can set the error and leave in one statement.
    /// </summary>
    private FeedbackFilter? Refuse(string message)
    {
        Error = message;
        return null;
    }

    private static bool TryDay(string text, out DateTimeOffset day)
    {
        // The text is read as a UTC day, so the server's own time zone does not shift it. On
        // failure the day is only the default value, and callers must go by the result.
        var ok = DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var d);
        day = new DateTimeOffset(DateTime.SpecifyKind(d, DateTimeKind.Utc));
        return ok;
    }
}
