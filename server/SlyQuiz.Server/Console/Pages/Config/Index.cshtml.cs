/*
 * Lists the stored documents, or redirects to one document's edit page when the query names a
 * valid key and environment.
 */
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages.Config;

public sealed class ConfigListModel(IServerStore store) : PageModel
{
    [BindProperty(SupportsGet = true, Name = "key")]
    public string? Key { get; set; }

    [BindProperty(SupportsGet = true, Name = "environment")]
    public string? Environment { get; set; }

    public IReadOnlyList<StoredDocument> Documents { get; private set; } = [];

    public string? Error { get; private set; }

    public async Task<IActionResult> OnGetAsync()
    {
        if (!string.IsNullOrEmpty(Key))
        {
            var key = Key.Trim();
            // Whether the document exists is not checked here, because the edit page offers a
            // starting text for a new one.
            if (DocumentKeys.IsValidKey(key) && DocumentKeys.IsValidEnvironment(Environment)) return Redirect($"/console/config/{key}/{Environment}");
            Error = $"Not a document: {DocumentKeys.KeyRule}, and {DocumentKeys.EnvironmentRule}.";
        }
        // Also reached after a refusal, so the list still appears with the error.
        Documents = await store.ListDocumentsAsync(HttpContext.RequestAborted);
        return Page();
    }
}
