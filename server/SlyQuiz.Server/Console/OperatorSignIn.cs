using System.Globalization;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// Checks an operator's password under the pass phrases' limits (five failures per address in fifteen minutes, and
/// the budget of failures per minute from everywhere, counted in the database) with the hash behind the same gate.
/// An unknown name costs the same hashing as a known one, so the time taken does not tell which names exist. The
/// password is never logged.
/// </summary>
public sealed class OperatorSignIn(IServerStore store, ServerSettings settings, TimeProvider clock, PassphraseGate gate, FailureBudget budget, ServerMetrics metrics)
{
    private readonly Lazy<StoredPassphrase> _standIn = new(() => PassphraseHasher.Create("", Guid.NewGuid().ToString("N"), settings.PassphraseIterations, clock.GetUtcNow()));

    public abstract record Outcome;

    public sealed record Accepted(StoredPassphrase Account) : Outcome;

    public sealed record Refused : Outcome;

    public sealed record Limited(long Seconds, bool FromEverywhere) : Outcome;

    public sealed record Busy : Outcome;

    public async Task<Outcome> CheckAsync(HttpContext context, string name, string password)
    {
        ArgumentNullException.ThrowIfNull(context);
        var aborted = context.RequestAborted;
        // Counted apart from the developer panel's checks, so a slip in one does not lock the other out.
        var client = "console " + Replies.ClientAddress(context);
        var now = clock.GetUtcNow();
        var attempt = await store.RecordAttemptAsync(client, now, PassphraseExchange.Window, aborted).ConfigureAwait(false);
        if (attempt.Count > PassphraseExchange.MaxFailures)
        {
            await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
            metrics.Throttled("console");
            var wait = attempt.Oldest + PassphraseExchange.Window - now;
            return Limit(context, Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)), fromEverywhere: false);
        }
        if (budget.IsSpent(attempt.LastMinuteEverywhere))
        {
            await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
            metrics.Throttled("budget");
            return Limit(context, (long)FailureBudget.Window.TotalSeconds, fromEverywhere: true);
        }

        var account = OperatorNames.IsValid(name) ? await store.GetOperatorAsync(name, aborted).ConfigureAwait(false) : null;
        var against = account ?? _standIn.Value;
        var outcome = await gate.RunAsync(() => PassphraseHasher.Matches(against, password ?? "") && account is not null && !string.IsNullOrEmpty(password), aborted)
            .ConfigureAwait(false);
        switch (outcome)
        {
            case PassphraseGate.Outcome.Accepted:
                await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
                return new Accepted(account!);
            case PassphraseGate.Outcome.Busy or PassphraseGate.Outcome.Abandoned:
                // Never hashed, so not a failure.
                await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
                metrics.Throttled("busy");
                context.Response.Headers.RetryAfter = "1";
                return new Busy();
            default:
                return new Refused();
        }
    }

    private static Limited Limit(HttpContext context, long seconds, bool fromEverywhere)
    {
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return new Limited(seconds, fromEverywhere);
    }
}
