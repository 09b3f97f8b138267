/*
 * Prepares the store and the in-memory caches when the host starts, in an order where each step
 * relies on the one before: schema, starting documents, starting files, then the two cache loads.
 * Only after that are leftover files in the data folder compared with the file cache and the
 * store's description logged. An exception from a store or cache call leaves StartAsync, so the
 * later steps do not run.
 */
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server;

/// <summary>
/// Before the server takes requests: migrate the database, store the starting documents and files where the
/// database has none, load both into memory.
/// </summary>
public sealed partial class ServerStartup(IServerStore store, DocumentCache documents, FileCache files, ServerSettings settings, TimeProvider clock, ILogger<ServerStartup> log)
    : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken).ConfigureAwait(false);
        foreach (var seed in SeedDocuments.All)
        {
            // True only when this call stored the document, so a restart over an existing database
            // logs nothing here and leaves an operator's version alone.
            if (await store.SeedDocumentAsync(seed.Key, seed.Environment, seed.Body, clock.GetUtcNow(), cancellationToken).ConfigureAwait(false))
                LogSeeded(seed.Key, seed.Environment);
        }
        if (await store.SeedFilesAsync(SeedFiles.ToStore(clock.GetUtcNow()), cancellationToken).ConfigureAwait(false))
            LogSeededFiles(SeedFiles.All.Count);
        // Both caches load after seeding, so that on an empty database they already hold what was
        // just stored.
        await documents.RefreshAsync(store, cancellationToken).ConfigureAwait(false);
        await files.RefreshAsync(store, cancellationToken).ConfigureAwait(false);
        WarnAboutFolderFiles();
        LogStarted(store.Description);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Files left in the data folder's files/ by an older server are no longer served from there.</summary>
    private void WarnAboutFolderFiles()
    {
        var folder = Path.Combine(settings.DataDir, "files");
        if (!Directory.Exists(folder)) return;
        var count = 0;
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Stored paths are looked up with forward slashes, so a Windows path such as img\a.png
            // becomes img/a.png before the lookup.
            var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (files.Find(relative) is null) count++;
        }
        if (count > 0) LogFolderFiles(count, folder);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Stored the starting document {Key} for {Environment}.")]
    private partial void LogSeeded(string key, string environment);

    [LoggerMessage(Level = LogLevel.Information, Message = "Stored the {Count} starting files served under /files/.")]
    private partial void LogSeededFiles(int count);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Count} file(s) in {Folder} are not served: files now live in the database; store each with 'files put PATH FILE'.")]
    private partial void LogFolderFiles(int count, string folder);

    [LoggerMessage(Level = LogLevel.Information, Message = "Serving from {Store}.")]
    private partial void LogStarted(string store);
}
