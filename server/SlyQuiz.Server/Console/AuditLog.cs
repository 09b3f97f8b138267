using System.Globalization;
using System.Security.Claims;
using System.Security.Cryptography;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole;

/// <summary>Writes each change made in the console, under the name of the operator signed in.</summary>
public sealed class AuditLog(IServerStore store, TimeProvider clock)
{
    private long _sequence;

    public async Task RecordAsync(HttpContext context, string action, string target, string detail = "")
    {
        ArgumentNullException.ThrowIfNull(context);
        var who = context.User.FindFirstValue(ClaimTypes.Name) ?? throw new InvalidOperationException("A change was made without a signed-in operator.");
        var now = clock.GetUtcNow();
        // Entries of one millisecond keep the order this process made them in (the log is read by time, then id).
        var id = string.Create(CultureInfo.InvariantCulture, $"{now.ToUnixTimeMilliseconds():D15}-{Interlocked.Increment(ref _sequence):D12}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}");
        await store.AddAuditAsync(new AuditEntry(id, now, who, action, target, detail), context.RequestAborted).ConfigureAwait(false);
    }
}
