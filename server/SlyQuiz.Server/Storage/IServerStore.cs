namespace SlyQuiz.Server.Storage;

/// <summary>
/// Everything the server keeps. All of it lives in the database, so several server processes sharing one database
/// agree on documents, files, attempt counts and feedback. Every value is a bound parameter.
/// </summary>
public interface IServerStore : IAsyncDisposable
{
    /// <summary>Where the data lives, for the start-up line (no password).</summary>
    string Description { get; }

    /// <summary>Creates the schema or brings it up to date; safe to run from several processes at once.</summary>
    Task MigrateAsync(CancellationToken ct = default);

    /// <summary>Stores the document only when its key and environment have none yet. True when it was stored.</summary>
    Task<bool> SeedDocumentAsync(string key, string environment, byte[] body, DateTimeOffset now, CancellationToken ct = default);

    /// <summary>Stores a new version of a document; answers the version it got (1 for the first).</summary>
    Task<long> PutDocumentAsync(string key, string environment, byte[] body, DateTimeOffset now, CancellationToken ct = default);

    Task<StoredDocument?> GetDocumentAsync(string key, string environment, CancellationToken ct = default);

    Task<IReadOnlyList<StoredDocument>> ListDocumentsAsync(CancellationToken ct = default);

    /// <summary>A number that changes whenever any document is stored.</summary>
    Task<long> GetDocumentsRevisionAsync(CancellationToken ct = default);

    /// <summary>Adds or replaces a pass phrase hash; true when one of that name was replaced.</summary>
    Task<bool> PutPassphraseAsync(StoredPassphrase passphrase, CancellationToken ct = default);

    Task<bool> RemovePassphraseAsync(string name, CancellationToken ct = default);

    Task<IReadOnlyList<StoredPassphrase>> ListPassphrasesAsync(CancellationToken ct = default);

    /// <summary>
    /// Records an attempt of <paramref name="client"/> first and counts afterwards, so two processes checking at the
    /// same moment each see the other's attempt and the limit cannot be overrun. Attempts older than the window are
    /// dropped on the way.
    /// </summary>
    Task<AttemptWindow> RecordAttemptAsync(string client, DateTimeOffset now, TimeSpan window, CancellationToken ct = default);

    /// <summary>Takes back an attempt that does not count (a right pass phrase, or one refused by the limit).</summary>
    Task ForgetAttemptAsync(string attemptId, CancellationToken ct = default);

    /// <summary>
    /// Stores a feedback unless the same fingerprint arrived less than <paramref name="repeatWindow"/> ago. Answers
    /// true when it was stored now, false for an acknowledged repeat. Either way it is durable when this returns.
    /// </summary>
    Task<bool> AddFeedbackAsync(StoredFeedback feedback, string fingerprint, TimeSpan repeatWindow, CancellationToken ct = default);

    /// <summary>Feedback received at or after <paramref name="since"/> (all when null), oldest first.</summary>
    Task<IReadOnlyList<StoredFeedback>> ListFeedbackAsync(DateTimeOffset? since, CancellationToken ct = default);

    /// <summary>Stores (or replaces) a country lookup account; true when one of that id existed.</summary>
    Task<bool> PutGeoAccountAsync(StoredPassphrase account, CancellationToken ct = default);

    Task<bool> RemoveGeoAccountAsync(string accountId, CancellationToken ct = default);

    /// <summary>A number that changes whenever a file is stored or removed.</summary>
    Task<long> GetFilesRevisionAsync(CancellationToken ct = default);

    /// <summary>
    /// Stores the starting files once in the database's life: true when this call stored them. Later calls (and
    /// other processes starting at the same moment) store nothing, so a starting file an operator removed stays removed.
    /// </summary>
    Task<bool> SeedFilesAsync(IReadOnlyList<StoredFile> files, CancellationToken ct = default);

    /// <summary>Adds or replaces a file; true when one at that path was replaced.</summary>
    Task<bool> PutFileAsync(StoredFile file, CancellationToken ct = default);

    Task<bool> RemoveFileAsync(string path, CancellationToken ct = default);

    /// <summary>Every file by path; without bodies (only their lengths) unless <paramref name="withBodies"/>.</summary>
    Task<IReadOnlyList<StoredFile>> ListFilesAsync(bool withBodies, CancellationToken ct = default);

    /// <summary>The account's hashed licence key (its id in <see cref="StoredPassphrase.Name"/>), or null.</summary>
    Task<StoredPassphrase?> GetGeoAccountAsync(string accountId, CancellationToken ct = default);
}
