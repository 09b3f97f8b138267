/*
 * Asks the store for 200 audit entries and shows them in the reverse of the order it returns them.
 */
using Microsoft.AspNetCore.Mvc.RazorPages;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages;

public sealed class AuditModel(IServerStore store) : PageModel
{
    public const int Shown = 200;

    public IReadOnlyList<AuditEntry> Entries { get; private set; } = [];

    public async Task OnGetAsync() => Entries = [.. (await store.ListAuditAsync(null, Shown, HttpContext.RequestAborted)).Reverse()];
}
