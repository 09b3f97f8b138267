using System.Security.Cryptography;
using System.Text;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// POST /api/post-rateus-feedback with the form fields "sku" and "comment". The game percent-escapes the comment
/// once before the form encoding, so the field arrives escaped: it is kept as received and, unescaped, as the
/// player wrote it. Each feedback is on the disk before the reply; the same SKU and comment again within a day (a
/// retry after a lost reply) is acknowledged and stored once: a repeat is the same SKU and comment from the same
/// client address within an hour, so two players who write the same words are both kept.
/// </summary>
public static class FeedbackExchange
{
    public const string Path = "/api/post-rateus-feedback";

    /// <summary>The game sends at most the last 32,760 characters of a comment.</summary>
    public const int MaxCommentLength = 32_760;

    /// <summary>
    /// 32,760 characters escaped twice take up to 15 bytes each (a three-byte UTF-8 character is "%25E4%25B8%25AD"),
    /// 491,400 bytes, plus the SKU: 512 KiB admits the longest comment the game can send.
    /// </summary>
    public const int MaxBodyBytes = 512 * 1024;

    public static readonly TimeSpan RepeatWindow = TimeSpan.FromHours(1);

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapPost(Path, HandleAsync);
    }

    private static async Task<IResult> HandleAsync(HttpContext context, IServerStore store, ServerSettings settings, TimeProvider clock, ServerMetrics metrics)
    {
        if (Replies.IsPlainTextFromOutside(context, settings)) return Replies.PlainTextRefused();
        var form = await FormBody.ReadAsync(context, MaxBodyBytes).ConfigureAwait(false);
        if (form.Outcome != FormBody.Outcome.Read) return FormBody.Refusal(form, "feedback form", MaxBodyBytes);

        var sku = form["sku"];
        if (!DocumentKeys.IsValidSku(sku))
            return Replies.Text("Error: the field \"sku\" must be a SKU (letters, digits, '_', '.', '-', at most 64).", StatusCodes.Status400BadRequest);
        var received = form["comment"];
        if (received is null) return Replies.Text("Error: the form has no field \"comment\".", StatusCodes.Status400BadRequest);
        if (received.Contains('\0', StringComparison.Ordinal))
            return Replies.Text("Error: the comment holds a NUL character.", StatusCodes.Status400BadRequest);

        // An escaped NUL is still text the player cannot have typed; the received copy keeps it as "%00".
        var comment = Uri.UnescapeDataString(received).Replace('\0', '\uFFFD');
        if (comment.Length > MaxCommentLength)
            return Replies.Text($"Error: a comment is at most {MaxCommentLength} characters.", StatusCodes.Status413PayloadTooLarge);

        var feedback = new StoredFeedback(Guid.NewGuid().ToString("N"), sku!, comment, received, clock.GetUtcNow());
        // Not abandoned when the client leaves: the whole form has arrived, and a commit cut halfway would leave the
        // game unsure whether to send it again; it is stored and the retry, if any, is a repeat.
        var stored = await store.AddFeedbackAsync(feedback, Fingerprint(sku!, received, Replies.ClientAddress(context)), RepeatWindow, CancellationToken.None).ConfigureAwait(false);
        metrics.Feedback(stored);
        return Replies.Text("success");
    }

    /// <summary>What makes two posts the same feedback: the SKU, the comment as received and the client's address.</summary>
    public static string Fingerprint(string sku, string received, string client) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sku + "\n" + client + "\n" + received)));
}
