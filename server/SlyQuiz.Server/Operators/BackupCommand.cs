using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Operators;

/// <summary>
/// `backup FILE`: a consistent copy of the SQLite database, taken while servers run (a copy of the .db file alone
/// misses what still sits in its write-ahead log). PostgreSQL has its own tool for that.
/// </summary>
public sealed class BackupCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["backup"];

    public IReadOnlyList<string> Arguments { get; } = ["FILE"];

    public string Help => """
        write a consistent copy of the SQLite database to FILE (a new file), while servers run;
        restore by putting it in a data folder as slyquiz-server.db. On PostgreSQL use pg_dump
        """;

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        if (context.Store is not SqliteStore sqlite)
        {
            await context.Error.WriteLineAsync("The database is PostgreSQL: back it up with pg_dump (for example pg_dump -Fc -f FILE DBNAME), which copies it consistently while servers run.").ConfigureAwait(false);
            return 2;
        }
        var target = Path.GetFullPath(arguments[0]);
        if (File.Exists(target) || Directory.Exists(target)) return await context.RefuseAsync($"Refused: {target} exists; a backup is written to a new file.").ConfigureAwait(false);
        var folder = Path.GetDirectoryName(target);
        if (folder is null || !Directory.Exists(folder)) return await context.RefuseAsync($"Refused: there is no folder {folder}.").ConfigureAwait(false);
        await sqlite.BackupToAsync(target).ConfigureAwait(false);
        await context.Output.WriteLineAsync($"Backed up {sqlite.DataSource} to {target} ({new FileInfo(target).Length} bytes).").ConfigureAwait(false);
        return 0;
    }
}
