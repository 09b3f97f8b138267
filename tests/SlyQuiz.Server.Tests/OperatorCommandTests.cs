/*
 * Runs the operator command line against a real database and checks exit codes, printed text and
 * what the store holds afterwards. Each test builds its own Operator, whose data folder, database
 * and clock are shared by the commands it runs and by any store opened beside them. The tests sit
 * in an abstract class that takes the backend name, and the sealed classes at the end bind it to
 * SQLite and to Postgres; a test is skipped when its backend is not available. The expected exit
 * codes follow one scheme: 0 for done, 1 for refused content or a missing entry, 2 for a command
 * line that is itself wrong.
 */
using System.Text;
using System.Text.Json;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>The operators' commands, on each database.</summary>
public abstract class OperatorCommandTests(string backend)
{
    /// <summary>
    /// The live seed document is known to be readable, so a refusal of it in the table below can
    /// come from the key alone. First throws if no seed is marked live, which would fail the whole
    /// class at type initialisation.
    /// </summary>
    private static readonly byte[] Seed = SeedDocuments.All.First(s => s.Environment == "live").Body;

    /// <summary>
    /// Each row gives a key, a body and a fragment of the expected refusal. The key decides which
    /// root element is required, so a body that suits one key is refused under the other. The four
    /// raw bytes start like a tag, but 0xFF cannot occur in UTF-8, so that row must fail at
    /// decoding, before any XML is parsed. The last row pairs a good body with a key that holds a
    /// space.
    /// </summary>
    public static TheoryData<string, byte[], string> UnreadableDocuments => new()
    {
        { "cc_slyquiz", "not a document"u8.ToArray(), "could not read this document as a RemoteConfig" },
        { "cc_slyquiz", "<RemoteConfig><ContinueCoins>lots</ContinueCoins></RemoteConfig>"u8.ToArray(), "could not read this document as a RemoteConfig" },
        { "cc_slyquiz", "<TQCrossSellConfig/>"u8.ToArray(), "could not read this document as a RemoteConfig" },
        { "cc_slyquiz", "<!DOCTYPE RemoteConfig [<!ENTITY e \"x\">]><RemoteConfig><Sku>&e;</Sku></RemoteConfig>"u8.ToArray(), "could not read" },
        { "cc_slyquiz", [0x3C, 0x52, 0xFF, 0xFE], "not UTF-8" },
        { "cc_slyquiz", "Error: nothing"u8.ToArray(), "missing one" },
        { "cc_slyquiz", [], "empty" },
        { "cross_sell", "<RemoteConfig/>"u8.ToArray(), "rooted at <TQCrossSellConfig>" },
        { "cross_sell", "<TQCrossSellConfig><appConfigs></TQCrossSellConfig>"u8.ToArray(), "not well-formed" },
        { "cc_sly quiz", Seed, "not a document key" },
    };

    [SkippableTheory]
    [MemberData(nameof(UnreadableDocuments))]
    public async Task Config_put_refuses_a_document_the_game_could_not_read_and_stores_nothing(string key, byte[] body, string reason)
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);

        // The "-" makes the command take the document from standard input, which is where the raw
        // bytes of the row go; passing them as a string would lose the invalid UTF-8.
        var put = await op.RunAsync(body, "config", "put", key, "live", "-");

        Assert.Equal(1, put.ExitCode);
        Assert.StartsWith("Refused: ", put.Err, StringComparison.Ordinal);
        Assert.Contains(reason, put.Err, StringComparison.Ordinal);
        // The bare heading line, with no row after it, is the proof that the refused document left
        // nothing behind. The exact match also pins the column widths.
        Assert.Equal("KEY                  ENV       VERSION     BYTES  STORED (UTC)\n", (await op.RunAsync("", "config", "list")).Out);
    }

    /// <summary>
    /// The document put here is the live seed with one value changed, so its own ConfigSource still
    /// says live while it is stored for staging. That mismatch must give a warning on the error
    /// output and still end with exit code 0.
    /// </summary>
    [SkippableFact]
    public async Task Config_put_stores_versions_warns_about_a_mislabelled_source_and_config_get_gives_the_exact_bytes()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        var file = Path.Combine(op.DataDir, "staging.xml");
        // The pattern includes the tag and the following "<", so just a value of exactly 30 is
        // replaced, and a number such as 300 would not match.
        var staging = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Seed).Replace("<ContinueCoins>30<", "<ContinueCoins>45<", StringComparison.Ordinal));
        await File.WriteAllBytesAsync(file, staging);

        var first = await op.RunAsync("", "config", "put", "cc_slyquiz", "staging", file);
        // The same bytes are put again on purpose: an unchanged document still gets a new version,
        // 2 after 1.
        var second = await op.RunAsync("", "config", "put", "cc_slyquiz", "staging", file);
        // An element the catalogue reader does not know is no reason to refuse it. This put also
        // shows that versions are counted per document: cross_sell gets 1 although cc_slyquiz has
        // reached 2.
        var catalogue = await op.RunAsync("<TQCrossSellConfig><configVersion>3</configVersion><unknown/></TQCrossSellConfig>", "config", "put", "cross_sell", "live", "-");
        var get = await op.RunAsync("", "config", "get", "cc_slyquiz", "staging");
        // The key exists for staging but not for live, so get must report a missing document and
        // not fall back to the other environment.
        var missing = await op.RunAsync("", "config", "get", "cc_slyquiz", "live");
        var list = await op.RunAsync("", "config", "list");

        Assert.Equal((0, 0, 0), (first.ExitCode, second.ExitCode, catalogue.ExitCode));
        Assert.Contains("as version 1", first.Out, StringComparison.Ordinal);
        Assert.Contains("as version 2", second.Out, StringComparison.Ordinal);
        Assert.Contains("Warning: ConfigSource is \"live\" but the document is stored for \"staging\"", first.Err, StringComparison.Ordinal);
        Assert.Equal(0, get.ExitCode);
        // Raw is compared instead of the decoded text, so a changed line ending, byte order mark
        // or added newline would fail the test.
        Assert.Equal(staging, get.Raw);
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains("No document cc_slyquiz for live.", missing.Err, StringComparison.Ordinal);
        Assert.Matches(@"cc_slyquiz\s+staging\s+2\s+" + staging.Length, list.Out);
        Assert.Matches(@"cross_sell\s+live\s+1\s+", list.Out);
    }

    /// <summary>
    /// Covers the four ways to call add: phrase given as an argument (exit 2), no phrase on
    /// standard input (exit 1), a new name, and a name that already exists. The phrase belongs on
    /// standard input because arguments can show up in shell history and process lists.
    /// </summary>
    [SkippableFact]
    public async Task Passphrase_add_reads_the_phrase_from_standard_input_and_keeps_only_a_salted_hash_at_the_default_strength()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);

        var onCommandLine = await op.RunAsync("", "passphrase", "add", "dev", "s3cret phrase");
        var empty = await op.RunAsync("", "passphrase", "add", "dev");
        var added = await op.RunAsync("s3cret phrase\n", "passphrase", "add", "dev");
        var replaced = await op.RunAsync("s3cret phrase\n", "passphrase", "add", "dev");

        Assert.Equal(2, onCommandLine.ExitCode);
        Assert.Equal(1, empty.ExitCode);
        Assert.Equal((0, "Added the pass phrase dev.\n", ""), (added.ExitCode, added.Out, added.Err));
        Assert.Equal("Replaced the pass phrase dev.\n", replaced.Out);
        await using var store = OpenStore(op);
        // Single shows that the second add replaced the entry under the same name and did not
        // create another.
        var stored = Assert.Single(await store.ListPassphrasesAsync());
        Assert.Equal(ServerSettings.DefaultPassphraseIterations, stored.Iterations);
        Assert.Equal((PassphraseHasher.SaltBytes, PassphraseHasher.HashBytes), (stored.Salt.Length, stored.Hash.Length));
        // The input ended in a newline, yet the phrase without it matches, so the line ending is
        // not part of what gets hashed. The next check changes the case of one letter to show that
        // the comparison is exact.
        Assert.True(PassphraseHasher.Matches(stored, "s3cret phrase"));
        Assert.False(PassphraseHasher.Matches(stored, "s3cret phrasE"));
        Assert.DoesNotContain("s3cret", Encoding.UTF8.GetString(stored.Hash.Concat(stored.Salt).ToArray()), StringComparison.Ordinal);

        Assert.Equal(0, (await op.RunAsync("", "passphrase", "remove", "dev")).ExitCode);
        // Removing a name that is already gone exits with 1, so a script can tell a mistyped name
        // from a real removal.
        Assert.Equal(1, (await op.RunAsync("", "passphrase", "remove", "dev")).ExitCode);
    }

    /// <summary>
    /// One comment starts like a spreadsheet formula; the other holds a newline, quotes, a comma
    /// and Chinese text. Each output format has to deal with these differently, and the two ages
    /// let the time filter keep one and drop the other.
    /// </summary>
    [SkippableFact]
    public async Task Feedback_list_gives_the_comments_exactly_in_json_safely_in_csv_and_since_a_time()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        await op.RunAsync("", "config", "list"); // creates the database
        await using (var store = OpenStore(op))
        {
            // Times are taken from the operator's clock, not the system clock, because "--since
            // 2d" is measured against it. The rows lie three days and one hour back, on either
            // side of the two-day limit.
            var t = op.Clock.GetUtcNow();
            await store.AddFeedbackAsync(new StoredFeedback("a", "slyquiz", "=HYPERLINK(\"x\")", "%3DHYPERLINK", t.AddDays(-3)), "fa", TimeSpan.FromDays(1));
            await store.AddFeedbackAsync(new StoredFeedback("b", "slyquiz", "line one\n\"quoted\", 你好", "line%20one", t.AddHours(-1)), "fb", TimeSpan.FromDays(1));
        }

        var json = await op.RunAsync("", "feedback", "list", "--format", "json");
        var csv = await op.RunAsync("", "feedback", "list", "--format", "csv");
        var recent = await op.RunAsync("", "feedback", "list", "--since", "2d");
        // The clock stands at 08:00 UTC on the day named here, as the table test below shows. The
        // hour-old row is therefore at 07:00 and counts as since that day's midnight, while the
        // three-day-old row does not.
        var fromDate = await op.RunAsync("", "feedback", "list", "--since", "2026-12-24", "--format", "json");
        var badFormat = await op.RunAsync("", "feedback", "list", "--format", "xml");

        using var doc = JsonDocument.Parse(json.Out);
        Assert.Equal(["=HYPERLINK(\"x\")", "line one\n\"quoted\", 你好"], doc.RootElement.EnumerateArray().Select(e => e.GetProperty("comment").GetString()));
        // In CSV a leading "=" gets an apostrophe in front so that a spreadsheet shows it as text
        // and does not run it, and inner quotes are doubled. JSON above needs neither and must
        // return the comment unchanged.
        Assert.Contains("\"'=HYPERLINK(\"\"x\"\")\"", csv.Out, StringComparison.Ordinal);
        Assert.Contains("\"line one\n\"\"quoted\"\", 你好\"", csv.Out, StringComparison.Ordinal);
        // The table puts one feedback on one line, so a newline inside a comment is shown as a
        // visible sign; CSV keeps the real newline within its quotes.
        Assert.Contains("line one⏎\"quoted\", 你好", recent.Out, StringComparison.Ordinal);
        Assert.DoesNotContain("HYPERLINK", recent.Out, StringComparison.Ordinal);
        Assert.Single(JsonDocument.Parse(fromDate.Out).RootElement.EnumerateArray());
        Assert.Equal(2, badFormat.ExitCode);
    }

    [SkippableFact]
    public async Task Feedback_that_holds_terminal_controls_is_shown_escaped_in_the_table_and_csv_and_the_columns_line_up()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        await op.RunAsync("", "config", "list");
        // A mix of sequences that would act on the operator's terminal if printed raw: set the
        // window title, clear the screen, move the cursor up, erase a line, reverse the text
        // direction, return to the line start, and the single-character form of the escape
        // introducer.
        const string hostile = "\u001b]0;owned\u0007\u001b[2J\u001b[1A\u001b[2K forged row\u202eevil\r\u009b";
        await using (var store = OpenStore(op))
            await store.AddFeedbackAsync(new StoredFeedback("a", "slyquiz", hostile, "x", op.Clock.GetUtcNow()), "fa", TimeSpan.FromHours(1));

        var table = await op.RunAsync("", "feedback", "list");
        var csv = await op.RunAsync("", "feedback", "list", "--format", "csv");
        var json = await op.RunAsync("", "feedback", "list", "--format", "json");

        foreach (var text in new[] { table.Out, csv.Out })
        {
            // Newline and carriage return are let through here because CSV may hold them as data
            // or line ends. The table gets its own stricter check for the carriage return below.
            Assert.DoesNotContain(text, c => char.IsControl(c) && c is not ('\n' or '\r'));
            Assert.Contains("\\x1b]0;owned\\x07\\x1b[2J\\x1b[1A\\x1b[2K forged row", text, StringComparison.Ordinal);
            Assert.Contains("\\x9b", text, StringComparison.Ordinal);
        }
        // The direction override is a format character, not a control character, so char.IsControl
        // does not catch it and it needs this separate check.
        Assert.Contains("\\u202eevil", table.Out, StringComparison.Ordinal);
        Assert.DoesNotContain("\r", table.Out, StringComparison.Ordinal);
        Assert.Equal(hostile, JsonDocument.Parse(json.Out).RootElement[0].GetProperty("comment").GetString());
        var lines = table.Out.Split('\n');
        // The row's cells must start at the same offsets as their headings, which fails if padding
        // is worked out from the text before escaping.
        Assert.Equal(lines[0].IndexOf("SKU", StringComparison.Ordinal), lines[1].IndexOf("slyquiz", StringComparison.Ordinal));
        Assert.Equal(lines[0].IndexOf("COMMENT", StringComparison.Ordinal), lines[1].IndexOf("\\x1b", StringComparison.Ordinal));
        // The time takes 24 characters, the gap 2 and the SKU 7, which gives the 33 compared here.
        Assert.Equal("2026-12-24T08:00:00.000Z  slyquiz", lines[1][..33]);
    }

    /// <summary>
    /// The rows hold different numbers of words, which params gathers into one array before the
    /// path is added. Reading /dev/zero never reaches an end, so a command that read the whole
    /// input before checking its size would not return.
    /// </summary>
    [SkippableTheory]
    [InlineData("config", "put", "cc_slyquiz", "live")]
    [InlineData("files", "put", "crosssell/endless.png")]
    public async Task Putting_an_endless_device_reads_only_up_to_the_limit_and_refuses_it(params string[] command)
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);

        var put = await op.RunAsync("", [.. command, "/dev/zero"]);

        Assert.Equal(1, put.ExitCode);
        Assert.Contains("is larger than", put.Err, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task Files_put_list_and_remove_keep_the_served_files_in_the_database()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        var file = Path.Combine(op.DataDir, "icon.png");
        byte[] picture = [0x89, 0x50, 0x4E, 0x47, 9, 8, 7];
        await File.WriteAllBytesAsync(file, picture);

        var put = await op.RunAsync("", "files", "put", "promo/icon.png", file);
        // The same name is stored once from a file and once from standard input; the second must
        // answer "Replaced".
        var again = await op.RunAsync(picture, "files", "put", "promo/icon.png", "-");
        var list = await op.RunAsync("", "files", "list");
        // The name is accepted both as the served path, with /files/ in front, and as the bare
        // name used for put. The second removal exits with 1 because the first spelling already
        // removed that same entry.
        var removed = await op.RunAsync("", "files", "remove", "/files/promo/icon.png");
        var gone = await op.RunAsync("", "files", "remove", "promo/icon.png");

        // The expected hash is worked out from the picture itself; the commands print its first 16
        // hex digits, which is 8 bytes of the SHA-256.
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(picture));
        Assert.Equal((0, 0), (put.ExitCode, again.ExitCode));
        Assert.Contains($"Stored /files/promo/icon.png (7 bytes, image/png, catalogue hash {hash[..16]})", put.Out, StringComparison.Ordinal);
        Assert.StartsWith("Replaced", again.Out, StringComparison.Ordinal);
        Assert.Matches(@"/files/promo/icon\.png\s+7\s+" + hash[..16] + @"\s+image/png", list.Out);
        Assert.Equal((0, 1), (removed.ExitCode, gone.ExitCode));
        await using var store = OpenStore(op);
        Assert.Empty(await store.ListFilesAsync(withBodies: false));
        // These names climb out of the folder, are absolute, are hidden, hold an empty or ".."
        // segment, or are empty. The source file is a good one, so exit code 2 can only be about
        // the name.
        foreach (var bad in new[] { "../secret", "/etc/passwd", ".hidden/x.png", "a//b.png", "a/../b.png", "" })
            Assert.Equal(2, (await op.RunAsync("", "files", "put", bad, file)).ExitCode);
    }

    [SkippableFact]
    public async Task Options_and_command_words_come_in_any_order_and_a_stray_word_or_option_is_refused()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        // An empty database name means the data folder alone decides the store, so the --database
        // option is then left out.
        var settings = op.Database.Length > 0 ? new[] { "--data-dir", op.DataDir, "--database", op.Database } : ["--data-dir", op.DataDir];
        using var input = new StringReader("phrase one\n");
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Calls the command entry point directly to control the order of the arguments: here the
        // settings come before the command words.
        var added = await Operators.OperatorCommands.RunAsync([.. settings, "passphrase", "add", "ops"], input, output, error);
        var listed = await op.RunAsync("", "passphrase", "list");
        // An option and its value stand between the two command words. No feedback was stored, so
        // a correctly parsed command prints an empty JSON array.
        var split = await op.RunAsync("", "feedback", "--format", "json", "list");
        var extra = await op.RunAsync("", "config", "list", "more");
        var unknown = await op.RunAsync("", "config", "list", "--sinse", "2d");

        Assert.Equal(0, added);
        Assert.StartsWith("ops  (added", listed.Out, StringComparison.Ordinal);
        Assert.Equal((0, "[]\n"), (split.ExitCode, split.Out));
        Assert.Equal(2, extra.ExitCode);
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("Unknown option --sinse", unknown.Err, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the same database the commands use, to prepare rows or to look behind the printed
    /// output. The caller owns the store and has to dispose of it.
    /// </summary>
    private static IServerStore OpenStore(Operator op) =>
        StoreFactory.Create(new ServerSettings { DataDir = op.DataDir, Database = op.Database });
}

/// <summary>
/// xUnit does not run tests on an abstract class, so a backend is covered only through a sealed
/// subclass such as this one.
/// </summary>
public sealed class SqliteOperatorCommandTests() : OperatorCommandTests(Backend.Sqlite);

public sealed class PostgresOperatorCommandTests() : OperatorCommandTests(Backend.Postgres);
