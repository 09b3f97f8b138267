using Npgsql;

namespace SlyQuiz.Server.Tests.Support;

/// <summary>
/// The databases the tests run on: SQLite always, PostgreSQL when SLYQUIZ_TEST_POSTGRES holds a connection string
/// (.ci/run starts a throwaway cluster and sets it). Each test gets a database of its own: a fresh SQLite file, or
/// a fresh schema on the PostgreSQL server.
/// </summary>
public static class Backend
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "SLYQUIZ_TEST_POSTGRES";

    public static string? PostgresConnection { get; } = Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public static void SkipUnlessAvailable(string backend) =>
        Skip.If(backend == Postgres && PostgresConnection is null,
            $"{PostgresVariable} is not set, so there is no PostgreSQL server to test against (.ci/run starts one).");

    /// <summary>A "Database" setting for a new, empty database on the backend (empty for SQLite in the data folder).</summary>
    public static string NewDatabase(string backend)
    {
        if (backend == Sqlite) return "";
        var schema = "t_" + Guid.NewGuid().ToString("N");
        using (var c = new NpgsqlConnection(PostgresConnection))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"CREATE SCHEMA {schema}";
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(PostgresConnection) { SearchPath = schema }.ConnectionString;
    }
}
