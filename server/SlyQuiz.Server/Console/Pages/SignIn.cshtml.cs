/*
 * Signs an operator in to the console by name and password. OperatorSignIn decides the outcome;
 * the post handler turns acceptance into a session and a redirect, and the rest into an error with
 * its own status code on the same page. Both handlers redirect through Target, which keeps the
 * destination inside the console.
 */
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace SlyQuiz.Server.WebConsole.Pages;

public sealed class SignInModel(OperatorSignIn signIn) : PageModel
{
    // An empty field binds as null.
    [BindProperty]
    public string? Name { get; set; }

    [BindProperty]
    public string? Password { get; set; }

    /// <summary>
    /// SupportsGet is needed for the query string to fill this on a GET; by default BindProperty
    /// skips that method.
    /// </summary>
    [BindProperty(SupportsGet = true)]
    public string? ReturnUrl { get; set; }

    public string? Error { get; private set; }

    public async Task<IActionResult> OnGetAsync()
    {
        // The sign-in page is open to all, so the session (if any) is looked at here.
        var session = await HttpContext.AuthenticateAsync(ConsoleSetup.Scheme);
        return session.Succeeded ? LocalRedirect(Target()) : Page();
    }

    public async Task<IActionResult> OnPostAsync()
    {
        // Spaces around the name are dropped, but the password goes through as typed. Null fields
        // become empty strings.
        var outcome = await signIn.CheckAsync(HttpContext, (Name ?? "").Trim(), Password ?? "");
        // Cleared before the branches, so the model no longer holds the password when the page is
        // rendered again.
        Password = null;
        switch (outcome)
        {
            case OperatorSignIn.Accepted accepted:
                // Not persistent: the cookie carries no lifetime of its own in the browser and
                // goes with the browser session.
                await HttpContext.SignInAsync(ConsoleSetup.Scheme, ConsoleSetup.Principal(accepted.Account), new AuthenticationProperties { IsPersistent = false });
                return LocalRedirect(Target());
            case OperatorSignIn.Limited limited:
                Error = limited.FromEverywhere
                    ? "Too many failed sign-ins and pass-phrase checks from everywhere; try again in a minute."
                    : $"Too many failed sign-ins from this address; try again in {limited.Seconds} s.";
                Response.StatusCode = StatusCodes.Status429TooManyRequests;
                return Page();
            case OperatorSignIn.Busy:
                Error = "The server is busy checking passwords; try again in a moment.";
                Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return Page();
            // Any outcome not named above ends here, with wording that does not tell which of the
            // two was wrong.
            default:
                Error = "The name or the password is wrong.";
                Response.StatusCode = StatusCodes.Status401Unauthorized;
                return Page();
        }
    }

    /// <summary>Back to the page that asked for the sign-in, only when it is one of the console's own.</summary>
    private string Target() =>
        ReturnUrl is { } url && Url.IsLocalUrl(url) && url.StartsWith(ConsoleSetup.PathPrefix, StringComparison.Ordinal) ? url : ConsoleSetup.PathPrefix;
}
