using System.Security.Claims;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole;

/// <summary>Writes each change made in the console, under the name of the operator signed in.</summary>
public sealed class AuditLog(IServerStore store, TimeProvider clock)
{
    public async Task RecordAsync(HttpContext context, string action, string target, string detail = "")
    {
        ArgumentNullException.ThrowIfNull(context);
        var who = context.User.FindFirstValue(ClaimTypes.Name) ?? throw new InvalidOperationException("A change was made without a signed-in operator.");
        var now = clock.GetUtcNow();
        await store.AddAuditAsync(new AuditEntry(Guid.CreateVersion7(now).ToString("N"), now, who, action, target, detail), context.RequestAborted).ConfigureAwait(false);
    }
}
