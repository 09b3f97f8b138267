using System.Data.Common;
using Npgsql;

namespace SlyQuiz.Server.Storage;

/// <summary>The store on a PostgreSQL server, for many players and several server processes sharing one database.</summary>
public sealed class PostgresStore : SqlStore
{
    // Any number that no other program on the same database uses for an advisory lock.
    private const long MigrationLockId = 0x51795175697A;

    private readonly NpgsqlDataSource _source;

    public PostgresStore(string connectionString, TimeProvider? clock = null)
        : base(clock ?? TimeProvider.System)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Description = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}" + (string.IsNullOrEmpty(builder.SearchPath) ? "" : $" (schema {builder.SearchPath})");
        _source = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public override string Description { get; }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct) => await _source.OpenConnectionAsync(ct).ConfigureAwait(false);

    protected override async Task LockForMigrationAsync(DbConnection connection, DbTransaction tx, CancellationToken ct)
    {
        await using var cmd = Command(connection, tx, "SELECT pg_advisory_xact_lock(@id)", ("id", MigrationLockId));
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
