namespace SlyQuiz.Server.Storage;

/// <summary>What the maker's web console keeps beside the served data: operators, the audit log, document history, its keys.</summary>
public partial interface IServerStore
{
    /// <summary>Adds or replaces an operator's password hash; true when one of that name was replaced.</summary>
    Task<bool> PutOperatorAsync(StoredPassphrase account, CancellationToken ct = default);

    Task<bool> RemoveOperatorAsync(string name, CancellationToken ct = default);

    Task<StoredPassphrase?> GetOperatorAsync(string name, CancellationToken ct = default);

    Task<IReadOnlyList<StoredPassphrase>> ListOperatorsAsync(CancellationToken ct = default);

    Task AddAuditAsync(AuditEntry entry, CancellationToken ct = default);

    /// <summary>Entries made at or after <paramref name="since"/> (all when null), oldest first, at most <paramref name="limit"/> of the newest.</summary>
    Task<IReadOnlyList<AuditEntry>> ListAuditAsync(DateTimeOffset? since, int limit, CancellationToken ct = default);

    /// <summary>Every stored version of one document, newest first.</summary>
    Task<IReadOnlyList<StoredDocument>> ListDocumentVersionsAsync(string key, string environment, CancellationToken ct = default);

    Task<StoredDocument?> GetDocumentVersionAsync(string key, string environment, long version, CancellationToken ct = default);

    /// <summary>The matching feedback, newest first, <paramref name="limit"/> from <paramref name="offset"/>, and how many match in all.</summary>
    Task<(IReadOnlyList<StoredFeedback> Page, int Total)> SearchFeedbackAsync(FeedbackFilter filter, int offset, int limit, CancellationToken ct = default);

    /// <summary>All the matching feedback, oldest first (the order of `feedback list`).</summary>
    Task<IReadOnlyList<StoredFeedback>> ExportFeedbackAsync(FeedbackFilter filter, CancellationToken ct = default);

    Task<int> CountFeedbackSinceAsync(DateTimeOffset since, CancellationToken ct = default);

    /// <summary>The country lookup accounts (their hashes unused by the caller), by id.</summary>
    Task<IReadOnlyList<StoredPassphrase>> ListGeoAccountsAsync(CancellationToken ct = default);

    /// <summary>The console's signing keys as the key manager wrote them.</summary>
    Task<IReadOnlyList<string>> ListConsoleKeysAsync(CancellationToken ct = default);

    Task AddConsoleKeyAsync(string name, string xml, DateTimeOffset now, CancellationToken ct = default);
}
