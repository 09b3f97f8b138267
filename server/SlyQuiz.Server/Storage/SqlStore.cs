/*
 * Stores documents, files, salted hashes, recent attempts and feedback in a SQL database, leaving
 * the connection, the migration lock and an optional write gate to derived classes. MigrateAsync
 * applies the embedded scripts and has to finish before the other methods can rely on the schema.
 * Each operation asks OpenAsync for a connection, builds its statements with Command and disposes
 * the connection when it ends; writes of several statements share one transaction, so they take
 * effect together or not at all. Changes to documents and files also raise a counter in the
 * revisions table within that transaction, so a reader can notice a change without loading the
 * rows.
 */
using System.Data.Common;
using System.Reflection;

namespace SlyQuiz.Server.Storage;

/// <summary>
/// The store in plain SQL that SQLite and PostgreSQL both read the same way; the two databases differ only in how
/// a connection is opened and how migrations keep other processes out.
/// </summary>
public abstract class SqlStore : IServerStore
{
    /// <summary>
    /// Row names in the revisions table. Changing one detaches the code from its stored counter,
    /// and GetRevisionAsync would then read 0 for it if no row has the new name.
    /// </summary>
    private const string DocumentsRevision = "documents";
    private const string FilesRevision = "files";
    /// <summary>
    /// Shares the revisions table but is no counter: the mere presence of this row says the files
    /// were seeded once, and its value stays 1.
    /// </summary>
    private const string FilesSeeded = "files_seeded";

    protected SqlStore(TimeProvider clock) => Clock = clock;

    /// <summary>The clock of the records the store makes itself (when a migration ran).</summary>
    protected TimeProvider Clock { get; }

    public abstract string Description { get; }

    /// <summary>An open connection with the database's per-connection settings applied.</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Keeps other processes from migrating at the same time, for the life of <paramref name="tx"/>.</summary>
    protected abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction tx, CancellationToken ct);

    /// <summary>Runs once before the migrations (database-wide settings).</summary>
    protected virtual Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Writes are taken one at a time inside this process when the database prefers it (SQLite).</summary>
    protected virtual SemaphoreSlim? WriteGate => null;

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Runs the missing scripts and their bookkeeping rows in one transaction, so a script that
    /// fails leaves none of this run's versions marked as applied. Running it again when nothing is
    /// missing changes no schema.
    /// </summary>
    public async Task MigrateAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // Comes before BeginTransactionAsync so that database-wide settings are applied outside
        // the migration transaction.
        await PrepareDatabaseAsync(c, ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // The lock has to be taken before the applied versions are read. Otherwise two processes
        // could both find the same version missing and both run its script.
        await LockForMigrationAsync(c, tx, ct).ConfigureAwait(false);
        await ExecuteAsync(c, tx, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER NOT NULL PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)", ct).ConfigureAwait(false);
        var applied = new HashSet<int>();
        // The block closes the reader before the scripts run, because a connection may refuse a
        // new command while a reader is still open on it.
        await using (var cmd = Command(c, tx, "SELECT version FROM schema_migrations"))
        await using (var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false))
        {
            while (await r.ReadAsync(ct).ConfigureAwait(false)) applied.Add(Convert.ToInt32(r.GetValue(0), System.Globalization.CultureInfo.InvariantCulture));
        }
        foreach (var (version, name, sql) in Migrations())
        {
            // The set holds only what was applied before this run. Two scripts with the same
            // number would therefore both run, and the second mark would break the primary key and
            // undo the whole transaction.
            if (applied.Contains(version)) continue;
            await ExecuteAsync(c, tx, sql, ct).ConfigureAwait(false);
            // Marked in the same transaction as the script, so a version is never recorded without
            // its changes.
            await using var mark = Command(c, tx, "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@v, @n, @t)",
                ("v", version), ("n", name), ("t", Clock.GetUtcNow().ToUnixTimeMilliseconds()));
            await mark.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        await tx.CommitAsync(ct).ConfigureAwait(false);
    }

    /// <summary>The embedded migrations "Migrations.NNN_name.sql", in the order of their numbers.</summary>
    internal static IEnumerable<(int Version, string Name, string Sql)> Migrations()
    {
        // Looks only in the assembly that holds this class, so a script embedded in the assembly
        // of a derived class elsewhere is not found.
        var assembly = Assembly.GetExecutingAssembly();
        var found = new List<(int, string, string)>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith("Migrations.", StringComparison.Ordinal) || !resource.EndsWith(".sql", StringComparison.Ordinal)) continue;
            // For "Migrations.007_add_index.sql" the name becomes "007_add_index", the number
            // "007" and the version 7. The name recorded in schema_migrations thus keeps its
            // number.
            var name = resource["Migrations.".Length..^".sql".Length];
            var number = name.Split('_', 2)[0];
            // NumberStyles.None takes digits only, without sign or spaces. A badly named script
            // stops the migration instead of being passed over silently.
            if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var version))
                throw new InvalidOperationException($"The migration {resource} does not start with its number.");
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            found.Add((version, name, reader.ReadToEnd()));
        }
        // Sorted as integers, because manifest order says nothing about sequence and text order
        // would put "10" before "9".
        return found.OrderBy(m => m.Item1);
    }

    /// <summary>
    /// Stores the document as version 1 only if this key and environment have none yet. An existing
    /// row keeps its body and version, the result is false and the revision stays as it was.
    /// </summary>
    public async Task<bool> SeedDocumentAsync(string key, string environment, byte[] body, DateTimeOffset now, CancellationToken ct = default)
    {
        // Declared first and so disposed last: the transaction and the connection are finished
        // before the next writer gets in. Keep this order in the other gated methods too.
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using var insert = Command(c, tx,
            "INSERT INTO documents (doc_key, environment, version, body, stored_at) VALUES (@k, @e, 1, @b, @t) ON CONFLICT (doc_key, environment) DO NOTHING",
            ("k", key), ("e", environment), ("b", body), ("t", now.ToUnixTimeMilliseconds()));
        // ON CONFLICT DO NOTHING reports 0 affected rows when the document already exists, so the
        // count tells which case occurred without a separate SELECT that could race.
        var stored = await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false) == 1;
        if (stored) await BumpRevisionAsync(c, tx, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return stored;
    }

    /// <summary>
    /// Inserts or overwrites and returns the version now stored: 1 for the first write of a key and
    /// environment, then 2, 3 and so on. Writing an identical body still raises both the version
    /// and the revision.
    /// </summary>
    public async Task<long> PutDocumentAsync(string key, string environment, byte[] body, DateTimeOffset now, CancellationToken ct = default)
    {
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // In the update, documents.version is the number already stored and excluded is the row
        // that was offered. The database does the increment itself, so concurrent writers cannot
        // both build on the same old version, and RETURNING hands back the result of this very
        // write.
        await using var upsert = Command(c, tx,
            "INSERT INTO documents (doc_key, environment, version, body, stored_at) VALUES (@k, @e, 1, @b, @t) " +
            "ON CONFLICT (doc_key, environment) DO UPDATE SET version = documents.version + 1, body = excluded.body, stored_at = excluded.stored_at " +
            "RETURNING version",
            ("k", key), ("e", environment), ("b", body), ("t", now.ToUnixTimeMilliseconds()));
        var version = Convert.ToInt64(await upsert.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        await BumpRevisionAsync(c, tx, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return version;
    }

    /// <summary>
    /// Matches key and environment exactly and returns null when there is no such row; it does not
    /// fall back to another environment.
    /// </summary>
    public async Task<StoredDocument?> GetDocumentAsync(string key, string environment, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT doc_key, environment, version, body, stored_at FROM documents WHERE doc_key = @k AND environment = @e",
            ("k", key), ("e", environment));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await r.ReadAsync(ct).ConfigureAwait(false) ? ReadDocument(r) : null;
    }

    public async Task<IReadOnlyList<StoredDocument>> ListDocumentsAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT doc_key, environment, version, body, stored_at FROM documents ORDER BY doc_key, environment");
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredDocument>();
        while (await r.ReadAsync(ct).ConfigureAwait(false)) list.Add(ReadDocument(r));
        return list;
    }

    public Task<long> GetDocumentsRevisionAsync(CancellationToken ct = default) => GetRevisionAsync(DocumentsRevision, ct);

    public Task<long> GetFilesRevisionAsync(CancellationToken ct = default) => GetRevisionAsync(FilesRevision, ct);

    /// <summary>
    /// A name without a row reads as 0. The counter is only good for comparing with an earlier
    /// reading, since it does not tell which row changed.
    /// </summary>
    private async Task<long> GetRevisionAsync(string name, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT value FROM revisions WHERE name = @n", ("n", name));
        return Convert.ToInt64(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false) ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Stores the starting files once in the life of the database. A later call returns false
    /// whatever list it brings, even if files have been removed since; an empty list also uses up
    /// the one chance.
    /// </summary>
    public async Task<bool> SeedFilesAsync(IReadOnlyList<StoredFile> files, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(files);
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // Claiming the mark is the one atomic step: of several processes starting at once, one stores the files.
        await using var claim = Command(c, tx, "INSERT INTO revisions (name, value) VALUES (@n, 1) ON CONFLICT (name) DO NOTHING", ("n", FilesSeeded));
        // No row inserted means that the mark is already there. Because the mark commits together
        // with the files, a seeding that fails takes its mark back with it and can be tried again.
        if (await claim.ExecuteNonQueryAsync(ct).ConfigureAwait(false) == 0)
        {
            await tx.RollbackAsync(ct).ConfigureAwait(false);
            return false;
        }
        foreach (var file in files)
        {
            // A path that is already stored keeps its content, and if the list names a path twice
            // the first entry wins.
            await using var insert = Command(c, tx,
                "INSERT INTO files (path, content_type, sha256, body, stored_at) VALUES (@p, @y, @h, @b, @t) ON CONFLICT (path) DO NOTHING",
                ("p", file.Path), ("y", file.ContentType), ("h", file.Sha256), ("b", file.Body), ("t", file.StoredAt.ToUnixTimeMilliseconds()));
            await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        // One bump covers the whole batch, and readers see it only together with the files.
        await BumpRevisionAsync(c, tx, FilesRevision, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Stores the file under its path and returns true if it took the place of an earlier one. The
    /// files revision rises in both cases, even when the content is the same.
    /// </summary>
    public async Task<bool> PutFileAsync(StoredFile file, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // Deleting first makes the affected row count answer whether something was replaced. The
        // shared transaction matters here: if the insert fails, the old file comes back.
        await using var delete = Command(c, tx, "DELETE FROM files WHERE path = @p", ("p", file.Path));
        var replaced = await delete.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
        await using var insert = Command(c, tx, "INSERT INTO files (path, content_type, sha256, body, stored_at) VALUES (@p, @y, @h, @b, @t)",
            ("p", file.Path), ("y", file.ContentType), ("h", file.Sha256), ("b", file.Body), ("t", file.StoredAt.ToUnixTimeMilliseconds()));
        await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        await BumpRevisionAsync(c, tx, FilesRevision, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return replaced;
    }

    /// <summary>
    /// Returns false for an unknown path and then leaves the revision alone, so readers are not
    /// told of a change that did not happen.
    /// </summary>
    public async Task<bool> RemoveFileAsync(string path, CancellationToken ct = default)
    {
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using var delete = Command(c, tx, "DELETE FROM files WHERE path = @p", ("p", path));
        var removed = await delete.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
        if (removed) await BumpRevisionAsync(c, tx, FilesRevision, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return removed;
    }

    public async Task<IReadOnlyList<StoredFile>> ListFilesAsync(bool withBodies, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // Both texts keep the first five columns in the same order, so the reading code can use
        // the same ordinals; only the body at ordinal 5 is conditional.
        await using var cmd = Command(c, null, withBodies
            ? "SELECT path, content_type, sha256, LENGTH(body), stored_at, body FROM files ORDER BY path"
            : "SELECT path, content_type, sha256, LENGTH(body), stored_at FROM files ORDER BY path");
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredFile>();
        while (await r.ReadAsync(ct).ConfigureAwait(false))
        {
            // The size is computed by the database from the stored body, so it is right even when
            // the body is left out and the record carries an empty array. Convert evens out the
            // integer width, which differs between the two databases.
            list.Add(new StoredFile(r.GetString(0), r.GetString(1), r.GetString(2), Convert.ToInt64(r.GetValue(3), System.Globalization.CultureInfo.InvariantCulture),
                withBodies ? (byte[])r.GetValue(5) : [], DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4))));
        }
        return list;
    }

    /// <summary>
    /// Replaces by name and returns true if that name existed before. Salt, hash and iterations are
    /// stored as handed in, so the hashing has to be done by then. No revision counter follows
    /// passphrases.
    /// </summary>
    public async Task<bool> PutPassphraseAsync(StoredPassphrase passphrase, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(passphrase);
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using var delete = Command(c, tx, "DELETE FROM passphrases WHERE name = @n", ("n", passphrase.Name));
        var replaced = await delete.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
        await using var insert = Command(c, tx, "INSERT INTO passphrases (name, salt, hash, iterations, created_at) VALUES (@n, @s, @h, @i, @t)",
            ("n", passphrase.Name), ("s", passphrase.Salt), ("h", passphrase.Hash), ("i", passphrase.Iterations), ("t", passphrase.CreatedAt.ToUnixTimeMilliseconds()));
        await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return replaced;
    }

    /// <summary>
    /// Reuses StoredPassphrase for accounts, with Name carrying the account id. Delete and insert
    /// share a transaction, so a failed insert leaves the earlier account in place.
    /// </summary>
    public async Task<bool> PutGeoAccountAsync(StoredPassphrase account, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(account);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using var delete = Command(c, tx, "DELETE FROM geo_accounts WHERE account_id = @n", ("n", account.Name));
        var replaced = await delete.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
        await using var insert = Command(c, tx, "INSERT INTO geo_accounts (account_id, salt, hash, iterations, created_at) VALUES (@n, @s, @h, @i, @t)",
            ("n", account.Name), ("s", account.Salt), ("h", account.Hash), ("i", account.Iterations), ("t", account.CreatedAt.ToUnixTimeMilliseconds()));
        await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return replaced;
    }

    public async Task<bool> RemoveGeoAccountAsync(string accountId, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "DELETE FROM geo_accounts WHERE account_id = @n", ("n", accountId));
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
    }

    /// <summary>
    /// Returns null for an unknown account id; otherwise the record's Name is that id, matching
    /// what PutGeoAccountAsync stores.
    /// </summary>
    public async Task<StoredPassphrase?> GetGeoAccountAsync(string accountId, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT account_id, salt, hash, iterations, created_at FROM geo_accounts WHERE account_id = @n", ("n", accountId));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await r.ReadAsync(ct).ConfigureAwait(false)) return null;
        return new StoredPassphrase(r.GetString(0), (byte[])r.GetValue(1), (byte[])r.GetValue(2), Convert.ToInt32(r.GetValue(3), System.Globalization.CultureInfo.InvariantCulture),
            DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(r.GetValue(4), System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// A single statement needs no explicit transaction, as it commits by itself. The result is
    /// false when the name was not stored.
    /// </summary>
    public async Task<bool> RemovePassphraseAsync(string name, CancellationToken ct = default)
    {
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "DELETE FROM passphrases WHERE name = @n", ("n", name));
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
    }

    public async Task<IReadOnlyList<StoredPassphrase>> ListPassphrasesAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT name, salt, hash, iterations, created_at FROM passphrases ORDER BY name");
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredPassphrase>();
        while (await r.ReadAsync(ct).ConfigureAwait(false))
        {
            list.Add(new StoredPassphrase(r.GetString(0), (byte[])r.GetValue(1), (byte[])r.GetValue(2), Convert.ToInt32(r.GetValue(3), System.Globalization.CultureInfo.InvariantCulture),
                DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4))));
        }
        return list;
    }

    /// <summary>
    /// Records this attempt and then reports how many the client has made within the window, this
    /// one included: with two earlier attempts still inside, the count is 3. The result also
    /// carries the attempt's id, which ForgetAttemptAsync takes to withdraw it.
    /// </summary>
    public async Task<AttemptWindow> RecordAttemptAsync(string client, DateTimeOffset now, TimeSpan window, CancellationToken ct = default)
    {
        var id = Guid.NewGuid().ToString("N");
        var at = now.ToUnixTimeMilliseconds();
        // The start of the window lies outside it. With a window of 10 minutes at 12:10, an
        // attempt at exactly 12:00 is pruned and not counted, while one a millisecond later still
        // counts.
        var from = (now - window).ToUnixTimeMilliseconds();
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        using (await EnterWriteAsync(ct).ConfigureAwait(false))
        {
            // The attempt is committed before counting: a check running at the same time in another process then
            // counts this one too.
            await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
            // Prunes the attempts of all clients by the window of this call, so callers should
            // agree on one window: a shorter one deletes rows that a longer one would still count.
            await using (var prune = Command(c, tx, "DELETE FROM passphrase_attempts WHERE attempted_at <= @from", ("from", from)))
                await prune.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            await using (var insert = Command(c, tx, "INSERT INTO passphrase_attempts (id, client, attempted_at) VALUES (@id, @c, @t)", ("id", id), ("c", client), ("t", at)))
                await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            await tx.CommitAsync(ct).ConfigureAwait(false);
        }
        // The outer count is for this client within the window; the inner one is for all clients
        // over the last minute. The inner one sees only rows that pruning left, so a window under
        // a minute shortens it as well.
        await using var count = Command(c, null,
            "SELECT COUNT(*), MIN(attempted_at), (SELECT COUNT(*) FROM passphrase_attempts WHERE attempted_at > @minute) FROM passphrase_attempts WHERE client = @c AND attempted_at > @from",
            ("c", client), ("from", from), ("minute", (now - TimeSpan.FromMinutes(1)).ToUnixTimeMilliseconds()));
        await using var r = await count.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // An aggregate without GROUP BY yields exactly one row, even if nothing matches, so the
        // result of the read need not be checked.
        await r.ReadAsync(ct).ConfigureAwait(false);
        var n = Convert.ToInt32(r.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
        // MIN is NULL when no row matches, for instance with a window of zero or if this attempt
        // was deleted before the count. The time of this attempt then stands in for the oldest.
        var oldest = r.IsDBNull(1) ? at : r.GetInt64(1);
        var everywhere = Convert.ToInt32(r.GetValue(2), System.Globalization.CultureInfo.InvariantCulture);
        return new AttemptWindow(id, n, DateTimeOffset.FromUnixTimeMilliseconds(oldest), everywhere);
    }

    /// <summary>
    /// Takes an attempt back out of later counts. An id that is unknown or already pruned deletes
    /// nothing and raises no error.
    /// </summary>
    public async Task ForgetAttemptAsync(string attemptId, CancellationToken ct = default)
    {
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "DELETE FROM passphrase_attempts WHERE id = @id", ("id", attemptId));
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Stores the feedback unless the same fingerprint first arrived within repeatWindow, and
    /// returns whether it was stored. With 10 minutes and a first arrival at 12:00, a repeat at
    /// 12:05 is dropped and one at 12:10 is stored. A repeat does not move first_at, so steady
    /// repeats cannot extend the window.
    /// </summary>
    public async Task<bool> AddFeedbackAsync(StoredFeedback feedback, string fingerprint, TimeSpan repeatWindow, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        var at = feedback.ReceivedAt.ToUnixTimeMilliseconds();
        // Counted back from the feedback's own ReceivedAt rather than from the store's clock.
        var until = (feedback.ReceivedAt - repeatWindow).ToUnixTimeMilliseconds();
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // Keeps the table down to fingerprints that can still block a repeat. The comparison is
        // the same as in the conflict clause below, so both agree on when the window ends.
        await using (var prune = Command(c, tx, "DELETE FROM feedback_recent WHERE first_at <= @until", ("until", until)))
            await prune.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        // A row comes back only when this fingerprint is new or its first arrival has left the window; the
        // conflict clause makes that one atomic step even with several processes posting at once.
        await using var claim = Command(c, tx,
            "INSERT INTO feedback_recent (fingerprint, first_at) VALUES (@f, @t) " +
            "ON CONFLICT (fingerprint) DO UPDATE SET first_at = excluded.first_at WHERE feedback_recent.first_at <= @until " +
            "RETURNING first_at",
            ("f", fingerprint), ("t", at), ("until", until));
        // When the conflict clause rejects the update, RETURNING gives no row and the scalar is
        // null, which marks a repeat.
        var isNew = await claim.ExecuteScalarAsync(ct).ConfigureAwait(false) is not null and not DBNull;
        if (isNew)
        {
            await using var insert = Command(c, tx,
                "INSERT INTO feedback (id, sku, comment, comment_received, received_at) VALUES (@id, @s, @c, @r, @t)",
                ("id", feedback.Id), ("s", feedback.Sku), ("c", feedback.Comment), ("r", feedback.CommentReceived), ("t", at));
            await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        // Commits for a repeat too, which keeps the pruning. For new feedback the fingerprint and
        // the feedback row are saved together, so a failed insert does not block a retry.
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return isNew;
    }

    /// <summary>
    /// Returns the oldest first, with id settling ties so that the order is stable. The bound is
    /// inclusive: feedback received exactly at since is part of the list.
    /// </summary>
    public async Task<IReadOnlyList<StoredFeedback>> ListFeedbackAsync(DateTimeOffset? since, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // Without a since, the lowest possible long is bound, so that the same statement lets
        // every row through.
        await using var cmd = Command(c, null,
            "SELECT id, sku, comment, comment_received, received_at FROM feedback WHERE received_at >= @since ORDER BY received_at, id",
            ("since", since?.ToUnixTimeMilliseconds() ?? long.MinValue));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredFeedback>();
        while (await r.ReadAsync(ct).ConfigureAwait(false))
            list.Add(new StoredFeedback(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4))));
        return list;
    }

    /// <summary>
    /// Reads by position, so each SELECT that feeds it must list doc_key, environment, version,
    /// body and stored_at in this order. Times are kept as Unix milliseconds: they come back in
    /// UTC, without finer fractions or the offset they were given with.
    /// </summary>
    private static StoredDocument ReadDocument(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt64(2), (byte[])r.GetValue(3), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4)));

    private static Task BumpRevisionAsync(DbConnection c, DbTransaction tx, CancellationToken ct) => BumpRevisionAsync(c, tx, DocumentsRevision, ct);

    /// <summary>
    /// Must run in the transaction of the change it announces, so that a reader never sees the new
    /// number without the new data. It only updates: if the named row is missing, nothing is
    /// counted and no error is raised.
    /// </summary>
    private static async Task BumpRevisionAsync(DbConnection c, DbTransaction tx, string name, CancellationToken ct)
    {
        await using var bump = Command(c, tx, "UPDATE revisions SET value = value + 1 WHERE name = @n", ("n", name));
        await bump.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    protected static async Task ExecuteAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct)
    {
        await using var cmd = Command(c, tx, sql);
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>A command whose values are bound as parameters, never spliced into the text.</summary>
    protected static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, params (string Name, object Value)[] parameters)
    {
        var cmd = c.CreateCommand();
#pragma warning disable CA2100 // The text is always one of this class's constants; values travel as parameters.
        cmd.CommandText = sql;
#pragma warning restore CA2100
        // Some providers refuse to run a command that does not name the transaction open on its
        // connection, so pass tx inside one and null only outside.
        cmd.Transaction = tx;
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Waits for the gate, if there is one, and returns the handle that frees it. A SemaphoreSlim
    /// is not reentrant, so with a single slot a method that holds the gate must not call another
    /// gated method, or it waits for itself.
    /// </summary>
    private async Task<Releaser> EnterWriteAsync(CancellationToken ct)
    {
        var gate = WriteGate;
        // A default Releaser holds no semaphore, so callers can dispose it the same way when the
        // database needs no gate.
        if (gate is null) return default;
        // If the wait is cancelled, it throws before a Releaser exists, so a slot that was never
        // taken is not given back.
        await gate.WaitAsync(ct).ConfigureAwait(false);
        return new Releaser(gate);
    }

    /// <summary>
    /// Gives back one slot on each Dispose and does not remember having done so. Dispose it once
    /// only, and do not copy it, or the gate would admit more writers than intended.
    /// </summary>
    private readonly struct Releaser(SemaphoreSlim? gate) : IDisposable
    {
        public void Dispose() => gate?.Release();
    }
}
