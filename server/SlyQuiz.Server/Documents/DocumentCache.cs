using System.Collections.Frozen;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Documents;

/// <summary>
/// Every served document, held in memory and swapped whole when the database's revision number moves, so a
/// request never waits on the database and two processes serve the same bytes once both have looked.
/// </summary>
public sealed class DocumentCache
{
    private sealed record Snapshot(long Revision, FrozenDictionary<string, FrozenDictionary<string, StoredDocument>> ByKey);

    private static readonly Snapshot Empty = new(-1, FrozenDictionary<string, FrozenDictionary<string, StoredDocument>>.Empty);

    private volatile Snapshot _snapshot = Empty;
    private readonly SemaphoreSlim _refreshing = new(1, 1);

    public long Revision => _snapshot.Revision;

    public StoredDocument? Find(string key, string environment) =>
        _snapshot.ByKey.TryGetValue(key, out var byEnvironment) && byEnvironment.TryGetValue(environment, out var doc) ? doc : null;

    /// <summary>Reloads the documents when the stored revision differs from the one held. True when it reloaded.</summary>
    public async Task<bool> RefreshAsync(IServerStore store, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(store);
        await _refreshing.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            var revision = await store.GetDocumentsRevisionAsync(ct).ConfigureAwait(false);
            if (revision == _snapshot.Revision) return false;
            var docs = await store.ListDocumentsAsync(ct).ConfigureAwait(false);
            var byKey = docs.GroupBy(d => d.Key, StringComparer.Ordinal)
                .ToFrozenDictionary(g => g.Key, g => g.ToFrozenDictionary(d => d.Environment, StringComparer.Ordinal), StringComparer.Ordinal);
            _snapshot = new Snapshot(revision, byKey);
            return true;
        }
        finally
        {
            _refreshing.Release();
        }
    }
}
