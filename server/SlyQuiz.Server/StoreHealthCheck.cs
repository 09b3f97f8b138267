using Microsoft.Extensions.Diagnostics.HealthChecks;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server;

/// <summary>Ready when the store answers; the cached documents keep being served while it does not.</summary>
public sealed class StoreHealthCheck(IServerStore store) : IHealthCheck
{
    public const string ReadyTag = "ready";

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.GetDocumentsRevisionAsync(cancellationToken).ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException or TimeoutException)
        {
            return HealthCheckResult.Unhealthy("The store does not answer: " + e.Message);
        }
    }

    /// <summary>"ok", or an "Error:" text (status 503, set by the framework); the cause goes to the log, not to the caller.</summary>
    public static Task WriteAsync(HttpContext context, HealthReport report)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(report);
        context.Response.ContentType = Replies.TextType;
        if (report.Status == HealthStatus.Healthy) return context.Response.WriteAsync("ok");
        return context.Response.WriteAsync("Error: the store does not answer.");
    }
}
