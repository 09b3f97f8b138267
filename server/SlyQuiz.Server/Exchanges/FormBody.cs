using System.Buffers;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// Reads a form-encoded body whatever its Content-Type says: the game sends its forms labelled
/// "text/plain; charset=utf-8", so the framework's own form reading (which trusts the label) is not used.
/// </summary>
public static class FormBody
{
    public enum Outcome { Read, TooLarge, Malformed }

    public sealed record Result(Outcome Outcome, IReadOnlyDictionary<string, StringValues> Fields)
    {
        public string? this[string name] => Fields.TryGetValue(name, out var v) && v.Count > 0 ? v[0] : null;
    }

    private static readonly Dictionary<string, StringValues> NoFields = new();

    /// <summary>The answer to a body that was not read: 413 for one too large, 400 for one whose framing is broken.</summary>
    public static IResult Refusal(Result form, string what, int limit)
    {
        ArgumentNullException.ThrowIfNull(form);
        return form.Outcome == Outcome.TooLarge
            ? Replies.Text($"Error: a {what} is at most {limit} bytes.", StatusCodes.Status413PayloadTooLarge)
            : Replies.Text("Error: the request's body could not be read.", StatusCodes.Status400BadRequest);
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes; a longer body is not read on and reports TooLarge.</summary>
    public static async Task<Result> ReadAsync(HttpContext context, int limit)
    {
        ArgumentNullException.ThrowIfNull(context);
        var request = context.Request;
        if (request.ContentLength > limit) return new Result(Outcome.TooLarge, NoFields);
        // The server-wide body limit stays above every exchange's own, so a refused body is still read to its
        // end by the server and the client gets the 413 rather than a reset connection.

        var buffer = ArrayPool<byte>.Shared.Rent(Math.Min(limit + 1, 64 * 1024));
        try
        {
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    var bigger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, limit + 1));
                    buffer.AsSpan(0, length).CopyTo(bigger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = bigger;
                }
                int read;
                try
                {
                    read = await request.Body.ReadAsync(buffer.AsMemory(length), context.RequestAborted).ConfigureAwait(false);
                }
                catch (BadHttpRequestException e)
                {
                    // A broken framing (a malformed chunk size, a body cut short) is the client's fault: a 400, no stack trace.
                    return new Result(e.StatusCode == StatusCodes.Status413PayloadTooLarge ? Outcome.TooLarge : Outcome.Malformed, NoFields);
                }
                if (read == 0) break;
                length += read;
                if (length > limit) return new Result(Outcome.TooLarge, NoFields);
            }
            // Form encoding is ASCII; raw UTF-8 from other clients is read as such.
            var text = Encoding.UTF8.GetString(buffer, 0, length);
            return new Result(Outcome.Read, QueryHelpers.ParseQuery(text));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
