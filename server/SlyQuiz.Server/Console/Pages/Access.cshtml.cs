/*
 * Handles the forms that add, replace and remove three kinds of stored credentials. Each handler
 * checks its input, changes the store, records the change in the audit log and ends in DoneAsync,
 * which reads the lists again through LoadAsync and renders the page. A refusal returns before the
 * audit call, so the log holds no entry for it. Typed secrets and generated keys go through
 * PassphraseHasher.Create on their way to the store.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Mvc;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages;

/// <summary>
/// Who may do what: the developer panel's pass phrases, the country lookup accounts and the console's operators.
/// Secrets are typed once and kept only as salted hashes; an issued licence key is shown in this one answer and
/// nowhere else (the answer is not cached, and nothing of it is kept).
/// </summary>
public sealed class AccessModel(IServerStore store, AuditLog audit, ServerSettings settings, TimeProvider clock) : ChangePageModel
{
    public IReadOnlyList<StoredPassphrase> Passphrases { get; private set; } = [];

    public IReadOnlyList<StoredPassphrase> GeoAccounts { get; private set; } = [];

    public IReadOnlyList<StoredPassphrase> Operators { get; private set; } = [];

    /// <summary>The licence key just issued, with its account; shown once.</summary>
    public (string Account, string Key)? Issued { get; private set; }

    /// <summary>
    /// Taken from the signed-in user's name claim, or empty when there is none;
    /// OnPostRemoveOperatorAsync compares against it.
    /// </summary>
    public string Me => User.FindFirstValue(ClaimTypes.Name) ?? "";

    /// <summary>
    /// Adding under a name that already exists overwrites its pass phrase; the store's return value
    /// tells the two cases apart for the audit entry and the message.
    /// </summary>
    public async Task<IActionResult> OnPostAddPassphraseAsync(string? name, string? phrase)
    {
        name = (name ?? "").Trim();
        if (!OperatorNames.IsValid(name)) return await DoneAsync(error: "A pass phrase's name is letters, digits, '_', '.', '-', at most 64.");
        // Unlike the name, the phrase is not trimmed: spaces at either end become part of what is
        // hashed.
        if (string.IsNullOrEmpty(phrase)) return await DoneAsync(error: "Type the pass phrase.");
        var replaced = await store.PutPassphraseAsync(PassphraseHasher.Create(name, phrase, settings.PassphraseIterations, clock.GetUtcNow()), HttpContext.RequestAborted);
        await audit.RecordAsync(HttpContext, replaced ? "passphrase replace" : "passphrase add", name);
        return await DoneAsync(message: replaced ? $"Replaced the pass phrase {name}." : $"Added the pass phrase {name}.");
    }

    public async Task<IActionResult> OnPostRemovePassphraseAsync(string? name)
    {
        // The name is used exactly as posted, without trimming or a check of its form; a name the
        // store does not find ends in the error below.
        name ??= "";
        if (!await store.RemovePassphraseAsync(name, HttpContext.RequestAborted)) return await DoneAsync(error: $"No pass phrase is named {name}.");
        await audit.RecordAsync(HttpContext, "passphrase remove", name);
        return await DoneAsync(message: $"Removed the pass phrase {name}.");
    }

    /// <summary>
    /// The key is generated here and only its hash is stored, so a lost key cannot be looked up.
    /// Issuing again for the same account puts a new key in place of the old one.
    /// </summary>
    public async Task<IActionResult> OnPostIssueKeyAsync(string? account)
    {
        account = (account ?? "").Trim();
        if (!Geo.GeoAccounts.IsAccountId(account)) return await DoneAsync(error: "An account id is 1 to 10 digits.");
        var key = Geo.GeoAccounts.NewLicenceKey();
        // The account id stands where a pass phrase has its name, and the iteration count comes
        // from GeoAccounts, not from the server settings.
        var replaced = await store.PutGeoAccountAsync(PassphraseHasher.Create(account, key, Geo.GeoAccounts.Iterations, clock.GetUtcNow()), HttpContext.RequestAborted);
        await audit.RecordAsync(HttpContext, replaced ? "geo-account replace" : "geo-account add", account);
        // Set only once the key is stored and audited, so the page does not show a key that failed
        // to be saved. It lives in this request's page model, so loading the page again shows
        // none.
        Issued = (account, key);
        return await DoneAsync(message: replaced ? $"Replaced the licence key of account {account}." : $"Issued a licence key for account {account}.");
    }

    public async Task<IActionResult> OnPostWithdrawAsync(string? account)
    {
        account ??= "";
        if (!await store.RemoveGeoAccountAsync(account, HttpContext.RequestAborted)) return await DoneAsync(error: $"No account {account}.");
        await audit.RecordAsync(HttpContext, "geo-account remove", account);
        return await DoneAsync(message: $"Withdrew account {account}.");
    }

    public async Task<IActionResult> OnPostAddOperatorAsync(string? name, string? password, string? again)
    {
        name = (name ?? "").Trim();
        if (!OperatorNames.IsValid(name)) return await DoneAsync(error: OperatorNames.Rule);
        // Length counts UTF-16 characters of the untrimmed text: nine are refused, ten pass.
        if (string.IsNullOrEmpty(password) || password.Length < OperatorNames.MinPasswordLength)
            return await DoneAsync(error: $"An operator's password is at least {OperatorNames.MinPasswordLength} characters.");
        if (password != again) return await DoneAsync(error: "The two passwords differ.");
        var replaced = await store.PutOperatorAsync(PassphraseHasher.Create(name, password, settings.PassphraseIterations, clock.GetUtcNow()), HttpContext.RequestAborted);
        await audit.RecordAsync(HttpContext, replaced ? "operator replace" : "operator add", name);
        return await DoneAsync(message: replaced ? $"Replaced the password of {name}; their sessions have ended." : $"Added the operator {name}.");
    }

    public async Task<IActionResult> OnPostRemoveOperatorAsync(string? name)
    {
        name ??= "";
        // This must come before the store call, or operators could delete the account they are
        // signed in with.
        if (name == Me) return await DoneAsync(error: "You cannot remove yourself here; another operator can, or `operator remove` on the server.");
        if (!await store.RemoveOperatorAsync(name, HttpContext.RequestAborted)) return await DoneAsync(error: $"No operator is named {name}.");
        await audit.RecordAsync(HttpContext, "operator remove", name);
        return await DoneAsync(message: $"Removed the operator {name}; their sessions have ended.");
    }

    /// <summary>
    /// Runs on a plain GET and, through DoneAsync, after each post, so the lists already include
    /// the change just made.
    /// </summary>
    protected override async Task LoadAsync()
    {
        Passphrases = await store.ListPassphrasesAsync(HttpContext.RequestAborted);
        GeoAccounts = await store.ListGeoAccountsAsync(HttpContext.RequestAborted);
        Operators = await store.ListOperatorsAsync(HttpContext.RequestAborted);
    }
}
