/*
 * Runs a single operator command from argument list to exit code. RunAsync parses the line, builds
 * the settings, opens and migrates the store, then picks a handler by the first two words and the
 * word count. Handlers share no state: each gets the store, the writers and the clock it needs as
 * arguments, writes results to output and complaints to error, and returns the exit code. The
 * streams, readers and clock come from the caller, with the console and the system clock as
 * fallbacks where they are optional.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Configuration;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Operators;

/// <summary>
/// The operators' commands. They work on the database directly, so they need no running server; running servers
/// pick up a stored document within their refresh interval. Secrets come from standard input, never the command line.
/// </summary>
public static partial class OperatorCommands
{
    public const string Usage = """
        Usage: SlyQuiz.Server [serve] [--urls URL] [--database CONNECTION] [--data-dir DIR]
               SlyQuiz.Server COMMAND [--database CONNECTION] [--data-dir DIR]

        Commands:
          config put KEY ENV FILE     store FILE (or - for standard input) as the document KEY for ENV (live or staging);
                                      a document the game could not read as the class its key names is refused
          config get KEY ENV          write the stored document, byte for byte, to standard output
          config list                 the stored documents with their versions
          passphrase add NAME         read a pass phrase from standard input and store its salted hash as NAME
          passphrase remove NAME      forget the pass phrase NAME
          passphrase list             the names of the stored pass phrases
          geo-account add ID          issue a licence key for the country lookup account ID (digits), printed once
          geo-account remove ID       withdraw the account ID
          feedback list [--since WHEN] [--format table|json|csv]
                                      the rate-us feedback, oldest first; WHEN is a UTC date or time
                                      (2026-12-24, 2026-12-24T08:00) or an age (36h, 7d)

        Settings (also as environment variables SLYQUIZ_SERVER_NAME): --database (empty: SQLite in the data
        folder; Host=...;Database=... for PostgreSQL), --data-dir (default $XDG_DATA_HOME/SlyQuiz.Server),
        --passphrase-iterations (PBKDF2 iterations for new pass phrases, default 210000).

        """;

    /// <summary>
    /// The first words that mark a command. A new command needs its first word here as well as an
    /// arm in RunAsync's switch and a line in Usage.
    /// </summary>
    private static readonly string[] Commands = ["config", "passphrase", "feedback", "geo-account"];

    /// <summary>
    /// Looks at the first word only and is case-sensitive: "config" passes whatever follows it, and
    /// RunAsync then judges the rest, while "serve" does not pass.
    /// </summary>
    public static bool IsCommand(string word) => Commands.Contains(word);

    /// <summary>Runs one command; 0 when done, 1 when it was refused or found nothing, 2 for a command line it cannot use.</summary>
    public static async Task<int> RunAsync(string[] args, TextReader input, TextWriter output, TextWriter error, Stream? rawOutput = null, Stream? rawInput = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        clock ??= TimeProvider.System;
        CommandLine line;
        ServerSettings settings;
        try
        {
            line = CommandLine.Parse(args);
            // The later source wins, so a setting given on the command line overrides the same one
            // from the environment.
            var config = new ConfigurationBuilder()
                .AddEnvironmentVariables(ServerSettings.EnvironmentPrefix)
                .AddInMemoryCollection(line.Settings)
                .Build();
            settings = ServerSettings.From(config);
        }
        catch (SettingsException e)
        {
            // Nothing has been opened yet at this point, so a bad option or setting leaves the
            // database untouched.
            await error.WriteLineAsync(e.Message).ConfigureAwait(false);
            await error.WriteAsync(Usage).ConfigureAwait(false);
            return 2;
        }

        var words = line.Words;
        // The first two words name the command and the rest are its arguments: in "config put KEY
        // live FILE" the arguments are words[2] to words[4]. Options were taken out by the parser,
        // so they do not count.
        var command = string.Join(' ', words.Take(2));
        try
        {
            // The store lives for one command. The handlers are awaited inside this block, since
            // returning their tasks unawaited would dispose the store under them and let their
            // exceptions slip past the catches below.
            await using var store = StoreFactory.Create(settings);
            // Comes before any handler, because a command may be the first thing ever to use this
            // database.
            await store.MigrateAsync().ConfigureAwait(false);
            // Each guard counts the two command words as well, so 5 means three arguments. A
            // missing or surplus word fails the guard and falls through to the usage error, which
            // is what makes the indexing into words safe to rely on.
            return command switch
            {
                "config put" when words.Count == 5 => await ConfigPutAsync(store, words[2], words[3], words[4], output, error, rawInput, clock, settings).ConfigureAwait(false),
                "config get" when words.Count == 4 => await ConfigGetAsync(store, words[2], words[3], error, rawOutput).ConfigureAwait(false),
                "config list" when words.Count == 2 => await ConfigListAsync(store, output).ConfigureAwait(false),
                "passphrase add" when words.Count == 3 => await PassphraseAddAsync(store, words[2], input, output, error, clock, settings).ConfigureAwait(false),
                "passphrase remove" when words.Count == 3 => await PassphraseRemoveAsync(store, words[2], output, error).ConfigureAwait(false),
                "passphrase list" when words.Count == 2 => await PassphraseListAsync(store, output).ConfigureAwait(false),
                "geo-account add" when words.Count == 3 => await GeoAccountAddAsync(store, words[2], output, error, clock).ConfigureAwait(false),
                "geo-account remove" when words.Count == 3 => await GeoAccountRemoveAsync(store, words[2], output, error).ConfigureAwait(false),
                "feedback list" when words.Count == 2 => await FeedbackListAsync(store, line, output, error, clock).ConfigureAwait(false),
                _ => await UsageErrorAsync(error, $"Not a command: {string.Join(' ', words)}").ConfigureAwait(false),
            };
        }
        catch (SettingsException e)
        {
            // Settings that parsed can still be refused while the store is opened or used; the
            // message stands alone here, without the usage text.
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
    /// Returns the exit code 2 itself, so that callers can report a misused command line and leave
    /// in one statement.
    /// </summary>
    private static async Task<int> UsageErrorAsync(TextWriter error, string message)
    {
        await error.WriteLineAsync(message).ConfigureAwait(false);
        await error.WriteAsync(Usage).ConfigureAwait(false);
        return 2;
    }

    private static async Task<int> ConfigPutAsync(IServerStore store, string key, string environment, string file, TextWriter output, TextWriter error, Stream? rawInput, TimeProvider clock, ServerSettings settings)
    {
        byte[] body;
        // Both branches end with the whole document in memory as raw bytes. Standard input is read
        // as a stream, not through the TextReader, because decoding and re-encoding could change
        // bytes that "config get" has to give back exactly.
        if (file == "-")
        {
            using var buffer = new MemoryStream();
            await (rawInput ?? Console.OpenStandardInput()).CopyToAsync(buffer).ConfigureAwait(false);
            body = buffer.ToArray();
        }
        else
        {
            if (!File.Exists(file))
            {
                await error.WriteLineAsync($"No such file: {file}").ConfigureAwait(false);
                return 1;
            }
            body = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
        }

        // The check comes before the write, so a refused document leaves the stored version as it
        // was. Warnings are printed but do not stop the write.
        var check = DocumentCheck.Check(key, environment, body);
        if (!check.Ok)
        {
            await error.WriteLineAsync($"Refused: {check.Error}").ConfigureAwait(false);
            return 1;
        }
        foreach (var warning in check.Warnings) await error.WriteLineAsync("Warning: " + warning).ConfigureAwait(false);
        var version = await store.PutDocumentAsync(key, environment, body, clock.GetUtcNow()).ConfigureAwait(false);
        await output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture,
            $"Stored {key} for {environment} as version {version} ({body.Length} bytes); running servers serve it within {settings.DocumentRefresh.TotalSeconds:0.#} s.")).ConfigureAwait(false);
        return 0;
    }

    private static async Task<int> ConfigGetAsync(IServerStore store, string key, string environment, TextWriter error, Stream? rawOutput)
    {
        // A key or environment that could never name a document is a misuse and returns 2; a
        // well-formed one with nothing stored returns 1 below.
        if (!DocumentKeys.IsValidKey(key) || !DocumentKeys.IsValidEnvironment(environment))
        {
            await error.WriteLineAsync($"Not a document: {DocumentKeys.KeyRule}, and {DocumentKeys.EnvironmentRule}.").ConfigureAwait(false);
            return 2;
        }
        var doc = await store.GetDocumentAsync(key, environment).ConfigureAwait(false);
        if (doc is null)
        {
            await error.WriteLineAsync($"No document {key} for {environment}.").ConfigureAwait(false);
            return 1;
        }
        // Bytes go to a stream because a TextWriter would encode them. The stream is flushed but
        // not disposed, as it may belong to the caller.
        var target = rawOutput ?? Console.OpenStandardOutput();
        await target.WriteAsync(doc.Body).ConfigureAwait(false);
        await target.FlushAsync().ConfigureAwait(false);
        return 0;
    }

    private static async Task<int> ConfigListAsync(IServerStore store, TextWriter output)
    {
        // The header's spacing matches the widths in the row format below: 20, 9, 7 and 9,
        // negative ones aligned left. Change both together.
        var sb = new StringBuilder("KEY                  ENV       VERSION     BYTES  STORED (UTC)\n");
        foreach (var d in await store.ListDocumentsAsync().ConfigureAwait(false))
        {
            sb.Append(CultureInfo.InvariantCulture,
                $"{d.Key,-20} {d.Environment,-9} {d.Version,7} {d.Body.Length,9}  {d.StoredAt.UtcDateTime:yyyy-MM-dd HH:mm:ss}\n");
        }
        await output.WriteAsync(sb.ToString()).ConfigureAwait(false);
        return 0;
    }

    private static async Task<int> PassphraseAddAsync(IServerStore store, string name, TextReader input, TextWriter output, TextWriter error, TimeProvider clock, ServerSettings settings)
    {
        // The name is checked before the secret is read, so nobody types a phrase only to have its
        // name refused.
        if (!NamePattern().IsMatch(name))
        {
            await error.WriteLineAsync("A pass phrase's name is letters, digits, '_', '.', '-', at most 64.").ConfigureAwait(false);
            return 2;
        }
        var phrase = ReadSecret(input, error, "Pass phrase (not shown): ");
        // Null means that standard input ended without a line; it is refused just like an empty
        // line.
        if (string.IsNullOrEmpty(phrase))
        {
            await error.WriteLineAsync("Refused: the pass phrase is empty. Give it on standard input.").ConfigureAwait(false);
            return 1;
        }
        // A low count only warns. The hash below is still made with the configured number.
        if (settings.PassphraseIterations < ServerSettings.DefaultPassphraseIterations)
            await error.WriteLineAsync($"Warning: {settings.PassphraseIterations} PBKDF2 iterations is fewer than {ServerSettings.DefaultPassphraseIterations}; use that only for tests.").ConfigureAwait(false);
        // Only the hashed record goes to the store, and the phrase itself is not written to any
        // output. An existing name is replaced, and the store's answer picks the message.
        var stored = PassphraseHasher.Create(name, phrase, settings.PassphraseIterations, clock.GetUtcNow());
        var replaced = await store.PutPassphraseAsync(stored).ConfigureAwait(false);
        await output.WriteLineAsync(replaced ? $"Replaced the pass phrase {name}." : $"Added the pass phrase {name}.").ConfigureAwait(false);
        return 0;
    }

    private static async Task<int> GeoAccountAddAsync(IServerStore store, string account, TextWriter output, TextWriter error, TimeProvider clock)
    {
        // Uses the same rule for ids as GeoAccounts, and stops before a key is made.
        if (!Geo.GeoAccounts.IsAccountId(account))
        {
            await error.WriteLineAsync("An account id is 1 to 10 digits.").ConfigureAwait(false);
            return 2;
        }
        var key = Geo.GeoAccounts.NewLicenceKey();
        // The key is stored before it is shown, so a failed write prints no key. The account id
        // takes the place of the name in the hashed record, and the count is the fixed one from
        // GeoAccounts, which --passphrase-iterations does not change.
        var replaced = await store.PutGeoAccountAsync(PassphraseHasher.Create(account, key, Geo.GeoAccounts.Iterations, clock.GetUtcNow())).ConfigureAwait(false);
        // The key exists nowhere else: the server keeps only its hash.
        await output.WriteLineAsync((replaced ? "Replaced" : "Issued") + $" the licence key of account {account} (shown once; put it in the game's TQGeoipLicenseKey setting):").ConfigureAwait(false);
        // The key has a line to itself, so a script can take the last line of the output.
        await output.WriteLineAsync(key).ConfigureAwait(false);
        return 0;
    }

    private static async Task<int> GeoAccountRemoveAsync(IServerStore store, string account, TextWriter output, TextWriter error)
    {
        // The id's form is not checked here: one that was never stored is simply not found and
        // returns 1.
        if (await store.RemoveGeoAccountAsync(account).ConfigureAwait(false))
        {
            await output.WriteLineAsync($"Withdrew account {account}.").ConfigureAwait(false);
            return 0;
        }
        await error.WriteLineAsync($"There is no account {account}.").ConfigureAwait(false);
        return 1;
    }

    private static async Task<int> PassphraseRemoveAsync(IServerStore store, string name, TextWriter output, TextWriter error)
    {
        // The store's answer tells whether the name existed, which spares a lookup before the
        // removal.
        if (await store.RemovePassphraseAsync(name).ConfigureAwait(false))
        {
            await output.WriteLineAsync($"Removed the pass phrase {name}.").ConfigureAwait(false);
            return 0;
        }
        await error.WriteLineAsync($"No pass phrase is named {name}.").ConfigureAwait(false);
        return 1;
    }

    private static async Task<int> PassphraseListAsync(IServerStore store, TextWriter output)
    {
        foreach (var p in await store.ListPassphrasesAsync().ConfigureAwait(false))
            await output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture, $"{p.Name}  (added {p.CreatedAt.UtcDateTime:yyyy-MM-dd HH:mm} UTC, {p.Iterations} iterations)")).ConfigureAwait(false);
        return 0;
    }

    private static async Task<int> FeedbackListAsync(IServerStore store, CommandLine line, TextWriter output, TextWriter error, TimeProvider clock)
    {
        // Stays null without --since, and the store is then asked for feedback with no starting
        // time.
        DateTimeOffset? since = null;
        if (line.Options.TryGetValue("--since", out var sinceText))
        {
            since = ParseSince(sinceText, clock.GetUtcNow());
            if (since is null) return await UsageErrorAsync(error, $"--since takes a UTC date or time or an age such as 36h or 7d, not '{sinceText}'.").ConfigureAwait(false);
        }
        var format = line.Options.GetValueOrDefault("--format", "table");
        // Both options are checked before the query, so a bad one costs no read. The names are
        // case-sensitive: "JSON" is refused.
        if (format is not ("table" or "json" or "csv")) return await UsageErrorAsync(error, $"--format is table, json or csv, not '{format}'.").ConfigureAwait(false);
        var list = await store.ListFeedbackAsync(since).ConfigureAwait(false);
        // After the check above, the last arm can only mean "table".
        await output.WriteAsync(format switch
        {
            "json" => FeedbackFormat.ToJson(list),
            "csv" => FeedbackFormat.Csv(list),
            _ => FeedbackFormat.Table(list),
        }).ConfigureAwait(false);
        return 0;
    }

    /// <summary>
    /// Tries an age first, then a date. With now at 2026-12-24T08:00Z, "36h" gives
    /// 2026-12-22T20:00Z and "7d" gives 2026-12-17T08:00Z; text that is neither gives null, which
    /// the caller reports.
    /// </summary>
    internal static DateTimeOffset? ParseSince(string text, DateTimeOffset now)
    {
        var age = AgePattern().Match(text);
        if (age.Success)
        {
            var n = int.Parse(age.Groups[1].Value, CultureInfo.InvariantCulture);
            return now - (age.Groups[2].Value == "d" ? TimeSpan.FromDays(n) : TimeSpan.FromHours(n));
        }
        // Text without an offset counts as UTC, so "2026-12-24" is midnight UTC on any machine; an
        // offset in the text is respected.
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at) ? at : null;
    }

    /// <summary>One line from standard input; typed at a terminal, it is not echoed.</summary>
    private static string? ReadSecret(TextReader input, TextWriter error, string prompt)
    {
        // Reading key by key works only on a real console: Console.ReadKey throws when input is
        // redirected. A reader supplied by the caller or a pipe therefore gives its next line as
        // it stands.
        if (!ReferenceEquals(input, Console.In) || Console.IsInputRedirected) return input.ReadLine();
        // The prompt goes to error so that standard output carries results only.
        error.Write(prompt);
        var sb = new StringBuilder();
        while (true)
        {
            var key = Console.ReadKey(intercept: true);
            if (key.Key == ConsoleKey.Enter) break;
            // Backspace is handled by hand because intercepted keys get no line editing; on an
            // empty buffer it does nothing.
            if (key.Key == ConsoleKey.Backspace) { if (sb.Length > 0) sb.Length--; continue; }
            // Drops keys that carry no printable character, such as Escape or the arrows, which
            // would otherwise end up unseen in the phrase.
            if (!char.IsControl(key.KeyChar)) sb.Append(key.KeyChar);
        }
        // The intercepted Enter moved no cursor, so the line is ended here.
        error.WriteLine();
        return sb.ToString();
    }

    /// <summary>
    /// \A and \z tie the match to the whole text; unlike $, \z does not let a trailing line break
    /// through.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z0-9_.\-]{1,64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();

    /// <summary>
    /// Six digits at most keep the number within int, so int.Parse in ParseSince cannot overflow.
    /// The unit is lower case: "7D" is no age.
    /// </summary>
    [GeneratedRegex(@"\A([0-9]{1,6})([hd])\z", RegexOptions.CultureInvariant)]
    private static partial Regex AgePattern();
}
