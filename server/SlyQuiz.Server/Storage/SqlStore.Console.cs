/*
 * Implements the console's queries as SQL text shared by the database engines, which differ behind
 * OpenAsync. Public methods that write first wait for the gate from EnterWriteAsync and hold it
 * until they return; those that only read open a connection without it. KeepVersionAsync is the
 * exception, as it works on its caller's connection and transaction. Times are stored as Unix
 * milliseconds in UTC, so anything finer than a millisecond is lost. Rows are turned into records
 * by a few shared readers that go by column position, so a SELECT list and its reader must change
 * together.
 */
using System.Data.Common;
using System.Globalization;

namespace SlyQuiz.Server.Storage;

/// <summary>The console's part of the store: operators, the audit log, document history, feedback search, its keys.</summary>
public abstract partial class SqlStore
{
    private const string FeedbackWhere =
        "WHERE received_at >= @from AND received_at < @until AND (@sku = '' OR sku = @sku) " +
        "AND (@text = '' OR LOWER(comment) LIKE LOWER(@pattern) ESCAPE '\\')";

    public async Task<bool> PutOperatorAsync(StoredPassphrase account, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(account);
        // Declared first and therefore disposed last: the gate opens again only after the
        // transaction and the connection are closed.
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using var delete = Command(c, tx, "DELETE FROM operators WHERE name = @n", ("n", account.Name));
        // The number of deleted rows tells whether the name existed. Delete and insert share the
        // transaction, so if the insert fails the old row comes back and the operator keeps the
        // former password.
        var replaced = await delete.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
        await using var insert = Command(c, tx, "INSERT INTO operators (name, salt, hash, iterations, created_at) VALUES (@n, @s, @h, @i, @t)",
            ("n", account.Name), ("s", account.Salt), ("h", account.Hash), ("i", account.Iterations), ("t", account.CreatedAt.ToUnixTimeMilliseconds()));
        await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return replaced;
    }

    public async Task<bool> RemoveOperatorAsync(string name, CancellationToken ct = default)
    {
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "DELETE FROM operators WHERE name = @n", ("n", name));
        // False when no operator has that name; removing one twice is not an error.
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
    }

    public async Task<StoredPassphrase?> GetOperatorAsync(string name, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT name, salt, hash, iterations, created_at FROM operators WHERE name = @n", ("n", name));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await r.ReadAsync(ct).ConfigureAwait(false) ? ReadHashed(r) : null;
    }

    public async Task<IReadOnlyList<StoredPassphrase>> ListOperatorsAsync(CancellationToken ct = default) =>
        await ListHashedAsync("SELECT name, salt, hash, iterations, created_at FROM operators ORDER BY name", ct).ConfigureAwait(false);

    public async Task<IReadOnlyList<StoredPassphrase>> ListGeoAccountsAsync(CancellationToken ct = default) =>
        await ListHashedAsync("SELECT account_id, salt, hash, iterations, created_at FROM geo_accounts ORDER BY account_id", ct).ConfigureAwait(false);

    public async Task AddAuditAsync(AuditEntry entry, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(entry);
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // A single statement is atomic by itself, so no transaction is opened here.
        await using var cmd = Command(c, null, "INSERT INTO audit_log (id, at, operator, action, target, detail) VALUES (@id, @at, @o, @a, @t, @d)",
            ("id", entry.Id), ("at", entry.At.ToUnixTimeMilliseconds()), ("o", entry.Operator), ("a", entry.Action), ("t", entry.Target), ("d", entry.Detail));
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<AuditEntry>> ListAuditAsync(DateTimeOffset? since, int limit, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // Sorting newest first makes LIMIT keep the latest entries, and the reversal below
        // restores oldest first. With entries 1 to 5 and a limit of 3, the query gives 5, 4, 3 and
        // the caller gets 3, 4, 5. The id settles the order of entries made in the same
        // millisecond. A null since becomes the smallest long, which every stored time passes.
        await using var cmd = Command(c, null,
            "SELECT id, at, operator, action, target, detail FROM audit_log WHERE at >= @since ORDER BY at DESC, id DESC LIMIT @limit",
            ("since", since?.ToUnixTimeMilliseconds() ?? long.MinValue), ("limit", limit));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<AuditEntry>();
        while (await r.ReadAsync(ct).ConfigureAwait(false))
            list.Add(new AuditEntry(r.GetString(0), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(1)), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5)));
        list.Reverse();
        return list;
    }

    public async Task<IReadOnlyList<StoredDocument>> ListDocumentVersionsAsync(string key, string environment, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null,
            "SELECT doc_key, environment, version, body, stored_at FROM document_versions WHERE doc_key = @k AND environment = @e ORDER BY version DESC",
            ("k", key), ("e", environment));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredDocument>();
        while (await r.ReadAsync(ct).ConfigureAwait(false)) list.Add(ReadVersion(r));
        return list;
    }

    public async Task<StoredDocument?> GetDocumentVersionAsync(string key, string environment, long version, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null,
            "SELECT doc_key, environment, version, body, stored_at FROM document_versions WHERE doc_key = @k AND environment = @e AND version = @v",
            ("k", key), ("e", environment), ("v", version));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // Null when the document never had that version, or when the key and environment are
        // unknown.
        return await r.ReadAsync(ct).ConfigureAwait(false) ? ReadVersion(r) : null;
    }

    public async Task<(IReadOnlyList<StoredFeedback> Page, int Total)> SearchFeedbackAsync(FeedbackFilter filter, int offset, int limit, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(filter);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        int total;
        // The count has its own block so that its command is disposed before the page's command
        // runs on the same connection. The total ignores paging: with 45 matches, offset 40 and
        // limit 20, the page holds 5 rows and the total is still 45. An offset past the end gives
        // an empty page with the full total.
        await using (var count = Command(c, null, "SELECT COUNT(*) FROM feedback " + FeedbackWhere, FilterParameters(filter)))
            total = Convert.ToInt32(await count.ExecuteScalarAsync(ct).ConfigureAwait(false), CultureInfo.InvariantCulture);
        // The casts give the paging values the (string, object) element type of the filter's
        // parameters.
        var parameters = FilterParameters(filter).Append(("limit", (object)limit)).Append(("offset", (object)offset)).ToArray();
        // The id breaks ties between equal times, so rows received in the same millisecond keep a
        // fixed order and do not shift between pages.
        await using var cmd = Command(c, null,
            "SELECT id, sku, comment, comment_received, received_at FROM feedback " + FeedbackWhere + " ORDER BY received_at DESC, id DESC LIMIT @limit OFFSET @offset",
            parameters);
        return (await ReadFeedbackAsync(cmd, ct).ConfigureAwait(false), total);
    }

    public async Task<IReadOnlyList<StoredFeedback>> ExportFeedbackAsync(FeedbackFilter filter, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(filter);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // There is no LIMIT, so the whole result is held in memory as a list; a wide filter on a
        // large table costs accordingly.
        await using var cmd = Command(c, null,
            "SELECT id, sku, comment, comment_received, received_at FROM feedback " + FeedbackWhere + " ORDER BY received_at, id",
            FilterParameters(filter));
        return await ReadFeedbackAsync(cmd, ct).ConfigureAwait(false);
    }

    public async Task<int> CountFeedbackSinceAsync(DateTimeOffset since, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "SELECT COUNT(*) FROM feedback WHERE received_at >= @since", ("since", since.ToUnixTimeMilliseconds()));
        return Convert.ToInt32(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), CultureInfo.InvariantCulture);
    }

    public async Task<IReadOnlyList<string>> ListConsoleKeysAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // The name settles the order of keys created in the same millisecond, so the list comes
        // back in the same order each time.
        await using var cmd = Command(c, null, "SELECT xml FROM console_keys ORDER BY created_at, name");
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<string>();
        while (await r.ReadAsync(ct).ConfigureAwait(false)) list.Add(r.GetString(0));
        return list;
    }

    public async Task AddConsoleKeyAsync(string name, string xml, DateTimeOffset now, CancellationToken ct = default)
    {
        using var gate = await EnterWriteAsync(ct).ConfigureAwait(false);
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        // Adding a name that is already there keeps the first xml and raises no error, so
        // repeating the call is harmless.
        await using var cmd = Command(c, null, "INSERT INTO console_keys (name, xml, created_at) VALUES (@n, @x, @t) ON CONFLICT (name) DO NOTHING",
            ("n", name), ("x", xml), ("t", now.ToUnixTimeMilliseconds()));
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Keeps a copy of a version just stored, in the same transaction as the document itself.</summary>
    private static async Task KeepVersionAsync(DbConnection c, DbTransaction tx, string key, string environment, long version, byte[] body, DateTimeOffset now, CancellationToken ct)
    {
        // Runs in the caller's transaction and leaves the commit to it, so a rollback drops the
        // copy along with the document. A version already kept is left as it was, not overwritten.
        await using var insert = Command(c, tx,
            "INSERT INTO document_versions (doc_key, environment, version, body, stored_at) VALUES (@k, @e, @v, @b, @t) ON CONFLICT (doc_key, environment, version) DO NOTHING",
            ("k", key), ("e", environment), ("v", version), ("b", body), ("t", now.ToUnixTimeMilliseconds()));
        await insert.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Builds the values FeedbackWhere names. A missing bound becomes the smallest or largest long,
    /// so that side stays open. Backslashes must be escaped first; done later, that step would
    /// double the ones just added before % and _. The text 50%_a becomes the pattern %50\%\_a%,
    /// which finds those characters literally anywhere in the comment.
    /// </summary>
    private static (string, object)[] FilterParameters(FeedbackFilter f) =>
    [
        ("from", f.From?.ToUnixTimeMilliseconds() ?? long.MinValue),
        ("until", f.Until?.ToUnixTimeMilliseconds() ?? long.MaxValue),
        ("sku", f.Sku),
        ("text", f.Text),
        ("pattern", "%" + f.Text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "\\%", StringComparison.Ordinal).Replace("_", "\\_", StringComparison.Ordinal) + "%"),
    ];

    /// <summary>
    /// Expects the columns id, sku, comment, comment_received, received_at, in that order.
    /// </summary>
    private static async Task<IReadOnlyList<StoredFeedback>> ReadFeedbackAsync(DbCommand cmd, CancellationToken ct)
    {
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredFeedback>();
        while (await r.ReadAsync(ct).ConfigureAwait(false))
            list.Add(new StoredFeedback(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4))));
        return list;
    }

    /// <summary>
    /// The sql must select a name or id, then salt, hash, iterations and created_at, as ReadHashed
    /// reads them. It takes no parameters, so pass only constant text.
    /// </summary>
    private async Task<IReadOnlyList<StoredPassphrase>> ListHashedAsync(string sql, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, sql);
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<StoredPassphrase>();
        while (await r.ReadAsync(ct).ConfigureAwait(false)) list.Add(ReadHashed(r));
        return list;
    }

    /// <summary>
    /// Convert accepts whichever integer width the provider returns for the two numbers, where a
    /// typed getter could insist on one.
    /// </summary>
    private static StoredPassphrase ReadHashed(DbDataReader r) =>
        new(r.GetString(0), (byte[])r.GetValue(1), (byte[])r.GetValue(2), Convert.ToInt32(r.GetValue(3), CultureInfo.InvariantCulture),
            DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(r.GetValue(4), CultureInfo.InvariantCulture)));

    /// <summary>
    /// Reads the five columns in the order that both document_versions queries select them.
    /// </summary>
    private static StoredDocument ReadVersion(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt64(2), (byte[])r.GetValue(3), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4)));
}
