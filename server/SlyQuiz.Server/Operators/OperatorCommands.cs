/*
 * Turns a command line into one run of an operator command and its exit code. The leading words
 * pick the command from a fixed list, and its argument count and options are checked before the
 * settings are read, so a mistyped line never opens the database. The store is then opened and
 * migrated if the command needs it, and handed over in a context with the streams and the clock.
 * Errors in the line or the settings end with 2, database and file errors with 1. The usage text
 * is built once from the same list.
 */
using System.Text;
using System.Text.RegularExpressions;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Operators;

/// <summary>
/// The operators' commands, one class each, in the order the usage lists them. They work on the database directly,
/// so they need no running server; running servers pick up what they store within their refresh interval.
/// </summary>
public static partial class OperatorCommands
{
    /// <summary>
    /// The order matters twice: the usage prints it, and Find takes the first match, so a name that
    /// begins another command's name would have to come after that one.
    /// </summary>
    public static IReadOnlyList<IOperatorCommand> All { get; } =
    [
        new ConfigPutCommand(),
        new ConfigGetCommand(),
        new ConfigListCommand(),
        new PassphraseAddCommand(),
        new PassphraseRemoveCommand(),
        new PassphraseListCommand(),
        new GeoAccountAddCommand(),
        new GeoAccountRemoveCommand(),
        new FeedbackListCommand(),
        new FilesPutCommand(),
        new FilesListCommand(),
        new FilesRemoveCommand(),
        new BackupCommand(),
        new OperatorAddCommand(),
        new OperatorRemoveCommand(),
        new OperatorListCommand(),
        new AuditListCommand(),
    ];

    /// <summary>
    /// Must stay below All: static initializers run in textual order, and MakeUsage would find All
    /// still null if this came first.
    /// </summary>
    public static string Usage { get; } = MakeUsage();

    /// <summary>The command named by the first words of <paramref name="words"/>, or null.</summary>
    public static IOperatorCommand? Find(IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        // The length test comes first so that words[i] stays in range. The words "operator add
        // bob" match the name "operator add" and leave bob as an argument; "operator" alone
        // matches no two-word name. The comparison is case-sensitive.
        return All.FirstOrDefault(c => c.Name.Count <= words.Count && c.Name.Select((w, i) => w == words[i]).All(same => same));
    }

    /// <summary>Runs one command; 0 when done, 1 when it was refused or found nothing, 2 for a command line it cannot use.</summary>
    public static async Task<int> RunAsync(string[] args, TextReader input, TextWriter output, TextWriter error, Stream? rawOutput = null, Stream? rawInput = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        CommandLine line;
        try
        {
            line = CommandLine.Parse(args);
        }
        catch (SettingsException e)
        {
            await error.WriteLineAsync(e.Message).ConfigureAwait(false);
            await error.WriteAsync(Usage).ConfigureAwait(false);
            return 2;
        }
        // The other overload checks the streams for null and does the work.
        return await RunAsync(line, input, output, error, rawOutput, rawInput, clock).ConfigureAwait(false);
    }

    /// <summary>Runs the command of an already parsed line.</summary>
    public static async Task<int> RunAsync(CommandLine line, TextReader input, TextWriter output, TextWriter error, Stream? rawOutput = null, Stream? rawInput = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var words = line.Words;
        var command = Find(words);
        if (command is null) return await UsageErrorAsync(error, $"Not a command: {string.Join(' ', words)}").ConfigureAwait(false);
        var arguments = words.Skip(command.Name.Count).ToList();
        // The count must match exactly, which lets commands read arguments[0] without a check of
        // their own.
        if (arguments.Count != command.Arguments.Count)
            return await UsageErrorAsync(error, $"{string.Join(' ', command.Name)} takes {Describe(command)}.").ConfigureAwait(false);
        // Cuts each option's usage form down to its bare name: "[--since WHEN]" loses the leading
        // bracket, then splits at the space into "--since". A form without a value, "[--x]",
        // splits at the closing bracket instead.
        var own = command.Options.Select(o => o.TrimStart('[').Split(' ', ']')[0]).ToHashSet(StringComparer.Ordinal);
        // line.Options holds what is not a setting, so a key the command does not declare is
        // refused here rather than ignored.
        if (line.Options.Keys.FirstOrDefault(o => !own.Contains(o)) is { } unknown)
            return await UsageErrorAsync(error, $"Unknown option {unknown} for {string.Join(' ', command.Name)}.").ConfigureAwait(false);

        ServerSettings settings;
        try
        {
            // A later source wins, so a setting on the command line overrides the same one from
            // the environment.
            var config = new ConfigurationBuilder()
                .AddEnvironmentVariables(ServerSettings.EnvironmentPrefix)
                .AddInMemoryCollection(line.Settings)
                .Build();
            settings = ServerSettings.From(config);
        }
        catch (SettingsException e)
        {
            return await UsageErrorAsync(error, e.Message).ConfigureAwait(false);
        }

        try
        {
            // A null store is allowed here: await using skips disposal when there is nothing to
            // dispose.
            await using var store = command.NeedsStore ? StoreFactory.Create(settings) : null;
            // Migration comes before the command, so every command that uses the store meets the
            // current schema.
            if (store is not null) await store.MigrateAsync().ConfigureAwait(false);
            // Store may be null despite the "!"; the context's getter then throws
            // InvalidOperationException if a command with NeedsStore false reads it.
            var context = new OperatorContext
            {
                Settings = settings,
                Line = line,
                Input = input,
                Output = output,
                Error = error,
                RawInput = rawInput ?? Console.OpenStandardInput(),
                RawOutput = rawOutput ?? Console.OpenStandardOutput(),
                Clock = clock ?? TimeProvider.System,
                Store = store!,
            };
            // Awaited inside the try, not returned as a task, so that the store stays open until
            // the command ends and its exceptions reach the handlers below.
            return await command.RunAsync(context, arguments).ConfigureAwait(false);
        }
        catch (SettingsException e)
        {
            await error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 2;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            await error.WriteLineAsync("The database could not be used: " + e.Message).ConfigureAwait(false);
            return 1;
        }
    }

    /// <summary>
    /// True for 1 to 64 characters of the pattern below; an empty name is refused.
    /// </summary>
    internal static bool IsName(string name) => NamePattern().IsMatch(name);

    private static async Task<int> UsageErrorAsync(TextWriter error, string message)
    {
        await error.WriteLineAsync(message).ConfigureAwait(false);
        await error.WriteAsync(Usage).ConfigureAwait(false);
        return 2;
    }

    private static string Describe(IOperatorCommand command) => command.Arguments.Count switch
    {
        0 => "no arguments",
        _ => string.Join(' ', command.Arguments),
    };

    private static string MakeUsage()
    {
        var sb = new StringBuilder();
        sb.Append("Usage: SlyQuiz.Server [serve] [--urls URL] [--database CONNECTION] [--data-dir DIR]\n");
        sb.Append("       SlyQuiz.Server COMMAND [--database CONNECTION] [--data-dir DIR]\n");
        sb.Append("Options and the command's words may come in any order.\n\nCommands:\n");
        foreach (var command in All)
        {
            var synopsis = string.Join(' ', command.Name.Concat(command.Arguments).Concat(command.Options));
            // Line endings are made uniform first, so a help text of several lines splits without
            // stray carriage returns.
            var help = command.Help.ReplaceLineEndings("\n").Split('\n');
            // Help starts at column 30: an indent of 2 plus the synopsis padded to 28. Up to 26
            // characters leave a gap of at least two spaces; a longer synopsis gets its own line,
            // with the help beneath it at the same column.
            if (synopsis.Length <= 26)
            {
                sb.Append("  ").Append(synopsis.PadRight(28)).Append(help[0]).Append('\n');
            }
            else
            {
                sb.Append("  ").Append(synopsis).Append('\n');
                sb.Append(' ', 30).Append(help[0]).Append('\n');
            }
            foreach (var more in help.Skip(1)) sb.Append(' ', 30).Append(more).Append('\n');
        }
        // The blank first and last lines are part of the text: they separate it from the commands
        // and end it with a line break, which callers using WriteAsync do not add.
        sb.Append("""

            Settings (also as environment variables SLYQUIZ_SERVER_NAME): --database (empty: SQLite in the data
            folder; Host=...;Database=... for PostgreSQL), --data-dir (default $XDG_DATA_HOME/SlyQuiz.Server),
            --passphrase-iterations (PBKDF2 iterations for new pass phrases, default 210000).

            """);
        return sb.ToString();
    }

    /// <summary>
    /// \z, unlike $, does not accept a line break after the name.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z0-9_.\-]{1,64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();
}
