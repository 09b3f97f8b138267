using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace SlyQuiz.Server.WebConsole.Pages;

/// <summary>
/// A console page whose forms change something and answer with the same page: the page's lists read again, with a
/// line saying what was done or why nothing was (a refusal answers 400, so a script posting the form can tell).
/// </summary>
public abstract class ChangePageModel : PageModel
{
    public string? Message { get; private set; }

    public string? Error { get; private set; }

    public async Task OnGetAsync() => await LoadAsync();

    /// <summary>Reads what the page lists.</summary>
    protected abstract Task LoadAsync();

    protected async Task<IActionResult> DoneAsync(string? message = null, string? error = null)
    {
        Message = message;
        Error = error;
        if (error is not null) Response.StatusCode = StatusCodes.Status400BadRequest;
        await LoadAsync();
        return Page();
    }
}
