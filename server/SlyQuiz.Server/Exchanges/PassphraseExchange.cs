using System.Globalization;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// POST /api/backdoor-authenticate with the form field "password": "success" or "password failed", always with
/// HTTP 200 (any other status is "no answer" to the game). Limits, all counted in the database: at most five failed
/// checks per client address in fifteen minutes, and a budget of failed checks per minute across all addresses;
/// past either the answer is 429 with Retry-After. The hash itself runs behind <see cref="PassphraseGate"/>: a check
/// that cannot get a slot soon is answered 503 with Retry-After, unhashed. The phrase is never logged.
/// </summary>
public static partial class PassphraseExchange
{
    public const string Path = "/api/backdoor-authenticate";
    public const int MaxFailures = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    /// <summary>A pass phrase form is small; anything much larger is not one.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapPost(Path, HandleAsync);
    }

    private static async Task<IResult> HandleAsync(HttpContext context, IServerStore store, ServerSettings settings, TimeProvider clock, PassphraseGate gate,
        FailureBudget budget, ServerMetrics metrics, ILoggerFactory logs)
    {
        if (Replies.IsPlainTextFromOutside(context, settings)) return Replies.PlainTextRefused();
        var form = await FormBody.ReadAsync(context, MaxBodyBytes).ConfigureAwait(false);
        if (form.Outcome != FormBody.Outcome.Read) return FormBody.Refusal(form, "pass-phrase form", MaxBodyBytes);

        var aborted = context.RequestAborted;
        var client = Replies.ClientAddress(context);
        var now = clock.GetUtcNow();
        // Safe to abandon: an attempt recorded before the client left only counts against that client.
        var attempt = await store.RecordAttemptAsync(client, now, Window, aborted).ConfigureAwait(false);
        var log = logs.CreateLogger(typeof(PassphraseExchange));
        if (attempt.Count > MaxFailures)
        {
            await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
            var wait = attempt.Oldest + Window - now;
            var seconds = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds));
            metrics.Check("limited");
            metrics.Throttled("address");
            LogLimited(log, client);
            return TooMany(context, seconds, $"Error: too many failed pass-phrase checks from this address; try again in {seconds} s.");
        }
        if (budget.IsSpent(attempt.LastMinuteEverywhere))
        {
            await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
            metrics.Check("budget");
            metrics.Throttled("budget");
            return TooMany(context, (long)FailureBudget.Window.TotalSeconds, "Error: too many failed pass-phrase checks from everywhere; try again in a minute.");
        }

        var phrase = form["password"] ?? "";
        var outcome = PassphraseGate.Outcome.Refused;
        if (phrase.Length > 0)
        {
            var stored = await store.ListPassphrasesAsync(aborted).ConfigureAwait(false);
            // Every stored hash is computed, so the time taken does not tell which one matched.
            outcome = await gate.RunAsync(() =>
            {
                var accepted = false;
                foreach (var p in stored) accepted |= PassphraseHasher.Matches(p, phrase);
                return accepted;
            }, aborted).ConfigureAwait(false);
        }
        switch (outcome)
        {
            case PassphraseGate.Outcome.Accepted:
                // Not abandoned: a right phrase must not go on counting against its address.
                await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
                metrics.Check("success");
                return Replies.Text("success");
            case PassphraseGate.Outcome.Busy or PassphraseGate.Outcome.Abandoned:
                // Never hashed, so no failure: the attempt is taken back.
                await store.ForgetAttemptAsync(attempt.AttemptId, CancellationToken.None).ConfigureAwait(false);
                metrics.Check(outcome == PassphraseGate.Outcome.Busy ? "busy" : "abandoned");
                if (outcome == PassphraseGate.Outcome.Abandoned) return Results.Empty;
                metrics.Throttled("busy");
                context.Response.Headers.RetryAfter = "1";
                return Replies.Text("Error: the server is busy checking pass phrases; try again in a moment.", StatusCodes.Status503ServiceUnavailable);
            default:
                metrics.Check("failed");
                LogFailed(log, client);
                return Replies.Text("password failed");
        }
    }

    private static IResult TooMany(HttpContext context, long seconds, string text)
    {
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return Replies.Text(text, StatusCodes.Status429TooManyRequests);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "A wrong pass phrase from {Client}.")]
    private static partial void LogFailed(ILogger log, string client);

    // Debug: one line per refused request would let a client flood the log; the counters and the budget's line tell.
    [LoggerMessage(Level = LogLevel.Debug, Message = "Pass-phrase checks from {Client} are held back by the attempt limit.")]
    private static partial void LogLimited(ILogger log, string client);
}
