using System.Globalization;

namespace SlyQuiz.Server;

/// <summary>
/// The server's settings, from (in rising precedence) environment variables SLYQUIZ_SERVER_NAME and the command
/// line (--name value). Nothing secret is among them except what a PostgreSQL connection string may carry.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>The least PBKDF2 iteration count for a new pass phrase unless a setting says otherwise.</summary>
    public const int DefaultPassphraseIterations = 210_000;

    public const string EnvironmentPrefix = "SLYQUIZ_SERVER_";

    /// <summary>The command line's spellings of the settings, the same for serving and for the operators' commands.</summary>
    public static readonly IReadOnlyDictionary<string, string> CommandLineNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["--database"] = "Database",
        ["--data-dir"] = "DataDir",
        ["--passphrase-iterations"] = "PassphraseIterations",
        ["--document-refresh-seconds"] = "DocumentRefreshSeconds",
        ["--allow-plain-http"] = "AllowPlainHttp",
        ["--trusted-proxies"] = "TrustedProxies",
        ["--passphrase-check-slots"] = "PassphraseCheckSlots",
        ["--passphrase-check-wait-seconds"] = "PassphraseCheckWaitSeconds",
        ["--passphrase-failures-per-minute"] = "PassphraseFailuresPerMinute",
    };

    /// <summary>Empty for SQLite in <see cref="DataDir"/>; else a PostgreSQL connection string (or an SQLite one).</summary>
    public string? Database { get; init; }

    /// <summary>The server's own folder: the SQLite file lives here.</summary>
    public required string DataDir { get; init; }

    /// <summary>Iterations used when a pass phrase is added; the stored hash keeps its own count.</summary>
    public int PassphraseIterations { get; init; } = DefaultPassphraseIterations;

    /// <summary>How often a server process looks for documents stored by an operator or another process.</summary>
    public TimeSpan DocumentRefresh { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Pass phrases and feedback over plain http are taken only from this machine unless this is set (for a proxy
    /// in front that ends TLS itself).
    /// </summary>
    public bool AllowPlainHttp { get; init; }

    /// <summary>Proxies whose X-Forwarded-For and X-Forwarded-Proto are believed (the attempt limit counts the client behind them).</summary>
    public IReadOnlyList<System.Net.IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>Pass-phrase hashes run at once: half the cores, at least one, so the other exchanges keep the rest.</summary>
    public int PassphraseCheckSlots { get; init; } = DefaultCheckSlots;

    /// <summary>How long a pass-phrase check may wait for a slot before it is answered 503 (and not hashed).</summary>
    public TimeSpan PassphraseCheckWait { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Failed pass-phrase checks per minute across all addresses before every check is answered 429.</summary>
    public int PassphraseFailuresPerMinute { get; init; } = DefaultFailuresPerMinute;

    public const int DefaultFailuresPerMinute = 60;

    public static int DefaultCheckSlots => Math.Max(1, Environment.ProcessorCount / 2);

    public static ServerSettings From(IConfiguration config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var dataDir = config["DataDir"];
        if (string.IsNullOrWhiteSpace(dataDir)) dataDir = DefaultDataDir();
        return new ServerSettings
        {
            Database = config["Database"],
            DataDir = Path.GetFullPath(dataDir),
            PassphraseIterations = ReadInt(config, "PassphraseIterations", DefaultPassphraseIterations, min: 1),
            DocumentRefresh = TimeSpan.FromSeconds(ReadDouble(config, "DocumentRefreshSeconds", 2, min: 0.05)),
            AllowPlainHttp = ReadBool(config, "AllowPlainHttp"),
            TrustedProxies = ReadAddresses(config, "TrustedProxies"),
            PassphraseCheckSlots = ReadInt(config, "PassphraseCheckSlots", DefaultCheckSlots, min: 1),
            PassphraseCheckWait = TimeSpan.FromSeconds(ReadDouble(config, "PassphraseCheckWaitSeconds", 1, min: 0.01)),
            PassphraseFailuresPerMinute = ReadInt(config, "PassphraseFailuresPerMinute", DefaultFailuresPerMinute, min: 1),
        };
    }

    /// <summary>$XDG_DATA_HOME/SlyQuiz.Server, or ~/.local/share/SlyQuiz.Server.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "SlyQuiz.Server");
    }

    private static bool ReadBool(IConfiguration config, string name)
    {
        var text = config[name];
        if (string.IsNullOrWhiteSpace(text)) return false;
        return bool.TryParse(text, out var value) ? value : throw new SettingsException($"The setting {name} is true or false (not '{text}').");
    }

    private static List<System.Net.IPAddress> ReadAddresses(IConfiguration config, string name)
    {
        var list = new List<System.Net.IPAddress>();
        foreach (var piece in (config[name] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!System.Net.IPAddress.TryParse(piece, out var address)) throw new SettingsException($"The setting {name} lists IP addresses separated by commas; '{piece}' is not one.");
            list.Add(address);
        }
        return list;
    }

    private static int ReadInt(IConfiguration config, string name, int fallback, int min)
    {
        var text = config[name];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min)
            throw new SettingsException($"The setting {name} must be a whole number of at least {min} (not '{text}').");
        return value;
    }

    private static double ReadDouble(IConfiguration config, string name, double fallback, double min)
    {
        var text = config[name];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= min) || double.IsInfinity(value))
            throw new SettingsException($"The setting {name} must be a number of at least {min.ToString(CultureInfo.InvariantCulture)} (not '{text}').");
        return value;
    }
}
