/*
 * Maps the database setting to a store by testing it in a fixed order, blank, then PostgreSQL,
 * then SQLite, and throws a SettingsException when none fits.
 */
namespace SlyQuiz.Server.Storage;

/// <summary>Chooses the store from the "Database" setting: empty for SQLite in the data folder, else a connection string.</summary>
public static class StoreFactory
{
    public const string SqliteFileName = "slyquiz-server.db";

    public static IServerStore Create(ServerSettings settings, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var database = settings.Database;
        if (string.IsNullOrWhiteSpace(database))
            return new SqliteStore("Data Source=" + Path.Combine(settings.DataDir, SqliteFileName), clock);
        // Tested before SQLite, so a string holding both Host= and Data Source= parts goes to
        // PostgreSQL.
        if (IsPostgres(database)) return new PostgresStore(database, clock);
        if (database.Contains("Data Source=", StringComparison.OrdinalIgnoreCase)) return new SqliteStore(database, clock);
        throw new SettingsException(
            "The Database setting is neither a PostgreSQL connection string (Host=…;Database=…) nor an SQLite one (Data Source=FILE).");
    }

    /// <summary>
    /// Looks at the start of each semicolon-separated part, ignoring case: "Port=5432; host=db"
    /// matches by its second part, "Data Source=Host=x.db" does not.
    /// </summary>
    private static bool IsPostgres(string connectionString) =>
        connectionString.Split(';').Any(part => part.TrimStart().StartsWith("Host=", StringComparison.OrdinalIgnoreCase)
                                                 || part.TrimStart().StartsWith("Server=", StringComparison.OrdinalIgnoreCase));
}
