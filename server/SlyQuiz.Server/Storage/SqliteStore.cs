using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace SlyQuiz.Server.Storage;

/// <summary>
/// The default store: one SQLite file in the server's data folder, in write-ahead-log mode with a full sync at
/// every commit, so a reply is only sent for what is already on the disk.
/// </summary>
public sealed class SqliteStore : SqlStore
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteStore(string connectionString, TimeProvider? clock = null)
        : base(clock ?? TimeProvider.System)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        _connectionString = builder.ToString();
        DataSource = builder.DataSource;
        var folder = Path.GetDirectoryName(Path.GetFullPath(DataSource));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    /// <summary>The database file.</summary>
    public string DataSource { get; }

    public override string Description => "SQLite " + DataSource;

    // SQLite has one writer at a time; queuing the writes here is cheaper than letting them collide and retry.
    protected override SemaphoreSlim? WriteGate => _writeGate;

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = new SqliteConnection(_connectionString);
        try
        {
            await c.OpenAsync(ct).ConfigureAwait(false);
            await ExecuteAsync(c, null, "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 30000;", ct).ConfigureAwait(false);
            return c;
        }
        catch
        {
            await c.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    protected override Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct) =>
        ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL;", ct);

    // BEGIN IMMEDIATE (the provider's default transaction) already holds the write lock.
    protected override Task LockForMigrationAsync(DbConnection connection, DbTransaction tx, CancellationToken ct) => Task.CompletedTask;

    /// <summary>
    /// Writes a consistent copy of the whole database to a new file with VACUUM INTO, which reads through the
    /// write-ahead log and needs no pause of the running servers.
    /// </summary>
    public async Task BackupToAsync(string file, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(c, null, "VACUUM INTO @file", ("file", file));
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public override ValueTask DisposeAsync()
    {
        _writeGate.Dispose();
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
