using System.Collections.Frozen;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Documents;

/// <summary>
/// Every served file, held in memory and swapped whole when the database's files revision moves (as the documents
/// are), so /files/ never waits on the database and every process serves the same bytes once it has looked.
/// </summary>
public sealed class FileCache
{
    private sealed record Snapshot(long Revision, FrozenDictionary<string, StoredFile> ByPath);

    private volatile Snapshot _snapshot = new(-1, FrozenDictionary<string, StoredFile>.Empty);
    private readonly SemaphoreSlim _refreshing = new(1, 1);

    public long Revision => _snapshot.Revision;

    public StoredFile? Find(string path) => _snapshot.ByPath.GetValueOrDefault(path);

    /// <summary>Reloads the files when the stored revision differs from the one held. True when it reloaded.</summary>
    public async Task<bool> RefreshAsync(IServerStore store, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(store);
        await _refreshing.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            var revision = await store.GetFilesRevisionAsync(ct).ConfigureAwait(false);
            if (revision == _snapshot.Revision) return false;
            var files = await store.ListFilesAsync(withBodies: true, ct).ConfigureAwait(false);
            _snapshot = new Snapshot(revision, files.ToFrozenDictionary(f => f.Path, StringComparer.Ordinal));
            return true;
        }
        finally
        {
            _refreshing.Release();
        }
    }
}
