/*
 * Sorts an argument list into words, settings and the commands' own options. Parse walks the
 * arguments once from left to right: one that starts with "--" is an option and takes a value, and
 * the rest are words, kept in order. A missing value or an unknown name ends the parse with a
 * SettingsException, so a caller never gets a half-read line.
 */
namespace SlyQuiz.Server.Operators;

/// <summary>An operator's command line: the words in order, and the --name value options (settings among them).</summary>
public sealed class CommandLine
{
    private static readonly HashSet<string> OwnOptions = new(StringComparer.Ordinal) { "--since", "--format" };

    public List<string> Words { get; } = new();

    /// <summary>Settings given as options, by their setting names.</summary>
    public Dictionary<string, string?> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    public Dictionary<string, string> Options { get; } = new(StringComparer.Ordinal);

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg == "-")
            {
                line.Words.Add(arg);
                continue;
            }
            string name = arg, value;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so --database=Host=db;Database=quiz gives the value
            // Host=db;Database=quiz.
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count)
            {
                // The next argument is the value whatever it looks like; moving i past it keeps it
                // out of Words.
                value = args[++i];
            }
            else
            {
                throw new SettingsException($"The option {name} needs a value.");
            }
            // Assigning by key lets the last of a repeated option win.
            if (ServerSettings.CommandLineNames.TryGetValue(name, out var setting)) line.Settings[setting] = value;
            else if (OwnOptions.Contains(name)) line.Options[name] = value;
            else throw new SettingsException($"Unknown option {name}.");
        }
        return line;
    }
}
