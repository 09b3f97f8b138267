using System.Globalization;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// Checks an operator's password under the pass phrases' attempt limit (five failures per address in fifteen
/// minutes, counted in the database). An unknown name costs the same hashing as a known one, so the answer's time
/// does not tell which names exist. The password is never logged.
/// </summary>
public sealed class OperatorSignIn(IServerStore store, ServerSettings settings, TimeProvider clock)
{
    private readonly Lazy<StoredPassphrase> _stand_in = new(() => PassphraseHasher.Create("", Guid.NewGuid().ToString("N"), settings.PassphraseIterations, clock.GetUtcNow()));

    public abstract record Outcome;

    public sealed record Accepted(StoredPassphrase Account) : Outcome;

    public sealed record Refused : Outcome;

    public sealed record Limited(long Seconds) : Outcome;

    public async Task<Outcome> CheckAsync(HttpContext context, string name, string password)
    {
        ArgumentNullException.ThrowIfNull(context);
        var client = "console " + Replies.ClientAddress(context);
        var now = clock.GetUtcNow();
        var attempt = await store.RecordAttemptAsync(client, now, PassphraseExchange.Window, context.RequestAborted).ConfigureAwait(false);
        if (attempt.Count > PassphraseExchange.MaxFailures)
        {
            await store.ForgetAttemptAsync(attempt.AttemptId, context.RequestAborted).ConfigureAwait(false);
            var wait = attempt.Oldest + PassphraseExchange.Window - now;
            var seconds = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return new Limited(seconds);
        }
        var account = OperatorNames.IsValid(name) ? await store.GetOperatorAsync(name, context.RequestAborted).ConfigureAwait(false) : null;
        var matches = PassphraseHasher.Matches(account ?? _stand_in.Value, password ?? "");
        if (account is not null && matches && !string.IsNullOrEmpty(password))
        {
            await store.ForgetAttemptAsync(attempt.AttemptId, context.RequestAborted).ConfigureAwait(false);
            return new Accepted(account);
        }
        return new Refused();
    }
}
