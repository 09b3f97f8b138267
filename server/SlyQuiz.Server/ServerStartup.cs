/*
 * Ties the server's preparation and its background refresh to the host's start and stop.
 * StartAsync does the one-time work in a fixed order, and an exception in any step leaves it
 * before the watch begins. Its last step starts WatchAsync without awaiting it, so the refresh
 * loop runs beside the requests on a token of its own. StopAsync cancels that token and waits for
 * the loop to end, while Dispose only cancels it; both share the _stopped flag.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server;

/// <summary>
/// Before the server takes requests: migrate the database, store the starting documents where none exist, load
/// the documents into memory. Then, while it runs, look for newly stored documents every few seconds.
/// </summary>
public sealed partial class ServerStartup(IServerStore store, DocumentCache cache, ServerSettings settings, TimeProvider clock, ILogger<ServerStartup> log)
    : IHostedService, IDisposable
{
    private readonly CancellationTokenSource _stopping = new();
    /// <summary>
    /// Null until StartAsync has got through all its steps, so StopAsync must allow for a start
    /// that failed halfway.
    /// </summary>
    private Task? _watch;
    private int _stopped;

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        Directory.CreateDirectory(settings.FilesDir);
        foreach (var file in SeedFiles.WriteMissing(settings.FilesDir)) LogSeededFile(file);
        // Seeding and the first cache load both query the database, so the schema has to be in
        // place before them.
        await store.MigrateAsync(cancellationToken).ConfigureAwait(false);
        foreach (var seed in SeedDocuments.All)
        {
            if (await store.SeedDocumentAsync(seed.Key, seed.Environment, seed.Body, clock.GetUtcNow(), cancellationToken).ConfigureAwait(false))
                LogSeeded(seed.Key, seed.Environment);
        }
        await cache.RefreshAsync(store, cancellationToken).ConfigureAwait(false);
        LogStarted(store.Description);
        // Uses the service's own token, because the one passed in covers only the start.
        _watch = WatchAsync(_stopping.Token);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        // A host may stop its services more than once (a test host does); only the first stop counts.
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        await _stopping.CancelAsync().ConfigureAwait(false);
        if (_watch is not null)
        {
            // The wait ends early if the host's own token is cancelled, so a slow refresh cannot
            // hold up the shutdown beyond that.
            try { await _watch.WaitAsync(cancellationToken).ConfigureAwait(false); }
            catch (OperationCanceledException) { }
        }
    }

    public void Dispose()
    {
        // Marks the service as stopped, so a later StopAsync returns before touching the disposed
        // token source.
        Interlocked.Exchange(ref _stopped, 1);
        _stopping.Cancel();
        _stopping.Dispose();
    }

    private async Task WatchAsync(CancellationToken ct)
    {
        using var timer = new PeriodicTimer(settings.DocumentRefresh, clock);
        try
        {
            while (await timer.WaitForNextTickAsync(ct).ConfigureAwait(false))
            {
                // A failed refresh is caught inside the loop and the next tick tries again;
                // cancellation passes to the outer catch and ends the loop.
                try
                {
                    if (await cache.RefreshAsync(store, ct).ConfigureAwait(false)) LogReloaded(cache.Revision);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // The copies in memory stay in service until the database answers again.
                    LogRefreshFailed(e.Message);
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Stored the starting document {Key} for {Environment}.")]
    private partial void LogSeeded(string key, string environment);

    [LoggerMessage(Level = LogLevel.Information, Message = "Wrote the starting file {File} under /files/.")]
    private partial void LogSeededFile(string file);

    [LoggerMessage(Level = LogLevel.Information, Message = "Serving from {Store}.")]
    private partial void LogStarted(string store);

    [LoggerMessage(Level = LogLevel.Information, Message = "Documents reloaded (revision {Revision}).")]
    private partial void LogReloaded(long revision);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Could not look for new documents: {Error}")]
    private partial void LogRefreshFailed(string error);
}
