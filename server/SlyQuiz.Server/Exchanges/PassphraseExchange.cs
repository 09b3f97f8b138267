using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// POST /api/backdoor-authenticate with the form field "password": "success" or "password failed", always with
/// HTTP 200 (any other status is "no answer" to the game). At most five failed checks per client address in
/// fifteen minutes, counted in the database; the next gets 429 with Retry-After. The phrase is never logged.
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

    private static async Task<IResult> HandleAsync(HttpContext context, IServerStore store, ServerSettings settings, TimeProvider clock, ILoggerFactory logs)
    {
        if (Replies.IsPlainTextFromOutside(context, settings)) return Replies.PlainTextRefused();
        var form = await FormBody.ReadAsync(context, MaxBodyBytes).ConfigureAwait(false);
        if (form.Outcome == FormBody.Outcome.TooLarge)
            return Replies.Text($"Error: a pass-phrase form is at most {MaxBodyBytes} bytes.", StatusCodes.Status413PayloadTooLarge);

        var client = Replies.ClientAddress(context);
        var now = clock.GetUtcNow();
        var attempt = await store.RecordAttemptAsync(client, now, Window).ConfigureAwait(false);
        if (attempt.Count > MaxFailures)
        {
            await store.ForgetAttemptAsync(attempt.AttemptId).ConfigureAwait(false);
            var wait = attempt.Oldest + Window - now;
            var seconds = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            LogLimited(logs.CreateLogger(typeof(PassphraseExchange)), client);
            return Replies.Text($"Error: too many failed pass-phrase checks from this address; try again in {seconds} s.", StatusCodes.Status429TooManyRequests);
        }

        var phrase = form["password"] ?? "";
        var accepted = false;
        if (phrase.Length > 0)
        {
            // Every stored hash is computed, so the time taken does not tell which one matched.
            foreach (var stored in await store.ListPassphrasesAsync().ConfigureAwait(false))
                accepted |= PassphraseHasher.Matches(stored, phrase);
        }
        if (accepted)
        {
            await store.ForgetAttemptAsync(attempt.AttemptId).ConfigureAwait(false);
            return Replies.Text("success");
        }
        LogFailed(logs.CreateLogger(typeof(PassphraseExchange)), client);
        return Replies.Text("password failed");
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "A wrong pass phrase from {Client}.")]
    private static partial void LogFailed(ILogger log, string client);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Pass-phrase checks from {Client} are held back by the attempt limit.")]
    private static partial void LogLimited(ILogger log, string client);
}
