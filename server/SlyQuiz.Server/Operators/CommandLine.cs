namespace SlyQuiz.Server.Operators;

/// <summary>
/// The program's command line: the words (the command and its arguments) and the --name value options, in any
/// order. Every option takes a value, as "--name value" or "--name=value", so a word after an option is always its
/// value; "--" ends the options and "-" is a word (standard input).
/// </summary>
public sealed class CommandLine
{
    /// <summary>Options of the server host (not settings of ours) that serving passes on to it.</summary>
    private static readonly HashSet<string> HostOptions = new(StringComparer.OrdinalIgnoreCase) { "--urls", "--environment", "--contentRoot", "--applicationName", "--http_ports", "--https_ports" };

    private static readonly HashSet<string> SettingNames = new(ServerSettings.CommandLineNames.Values, StringComparer.OrdinalIgnoreCase);

    public List<string> Words { get; } = new();

    /// <summary>Settings given as options, by their setting names.</summary>
    public Dictionary<string, string?> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Other options by their spelling ("--since"); which ones a command takes is the command's business.</summary>
    public Dictionary<string, string> Options { get; } = new(StringComparer.Ordinal);

    /// <summary>The options as given (each "--name=value"), without the words, for the server host's own reading.</summary>
    public List<string> OptionArgs { get; } = new();

    /// <summary>True when --help or -h stood anywhere.</summary>
    public bool Help { get; private set; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var line = new CommandLine();
        var optionsEnded = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (optionsEnded || !arg.StartsWith('-') || arg == "-")
            {
                line.Words.Add(arg);
                continue;
            }
            if (arg == "--")
            {
                optionsEnded = true;
                continue;
            }
            if (arg is "--help" or "-h")
            {
                line.Help = true;
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2) throw new SettingsException($"Unknown option {arg}.");
            string name = arg, value;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count)
            {
                value = args[++i];
            }
            else
            {
                throw new SettingsException($"The option {name} needs a value.");
            }
            // A setting by its spelling (--data-dir) or by its own name (--DataDir, as a host's configuration passes it).
            if (ServerSettings.CommandLineNames.TryGetValue(name, out var setting)) line.Settings[setting] = value;
            else if (SettingNames.Contains(name[2..])) line.Settings[name[2..]] = value;
            else line.Options[name] = value;
            line.OptionArgs.Add(name + "=" + value);
        }
        return line;
    }

    /// <summary>Whether serving takes this option: our settings, the host's own, or a configuration section ("--Kestrel:Limits:…").</summary>
    public static bool IsServeOption(string name) => HostOptions.Contains(name) || name.Contains(':', StringComparison.Ordinal);
}
