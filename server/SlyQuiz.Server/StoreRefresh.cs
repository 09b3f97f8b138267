/*
 * Runs one background loop that, at each timer tick, asks the document cache and then the file
 * cache to refresh from the store. A cache that answers true is counted in the metrics and logged
 * with its revision. An ordinary failure costs only the current tick, while cancellation ends the
 * loop quietly.
 */
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server;

/// <summary>While the server runs, looks every few seconds for documents and files stored by an operator or another process.</summary>
public sealed partial class StoreRefresh(IServerStore store, DocumentCache documents, FileCache files, ServerSettings settings, TimeProvider clock, ServerMetrics metrics, ILogger<StoreRefresh> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // The first look comes one full period after the start; ticks falling due during a slow
        // refresh merge into one, so refreshes never overlap.
        using var timer = new PeriodicTimer(settings.DocumentRefresh, clock);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false))
            {
                // Kept inside the loop so that a failed refresh is tried again at the next tick;
                // when the documents fail, the files wait until then too.
                try
                {
                    if (await documents.RefreshAsync(store, stoppingToken).ConfigureAwait(false))
                    {
                        metrics.Reloaded("documents");
                        LogReloaded("Documents", documents.Revision);
                    }
                    if (await files.RefreshAsync(store, stoppingToken).ConfigureAwait(false))
                    {
                        metrics.Reloaded("files");
                        LogReloaded("Files", files.Revision);
                    }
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

    [LoggerMessage(Level = LogLevel.Information, Message = "{What} reloaded (revision {Revision}).")]
    private partial void LogReloaded(string what, long revision);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Could not look for new documents and files: {Error}")]
    private partial void LogRefreshFailed(string error);
}
