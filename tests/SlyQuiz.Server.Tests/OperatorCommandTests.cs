/*
 * Runs the operators' config, passphrase and feedback commands and checks their exit codes, their
 * output and what ends up in the store. Each test makes its own Operator, which supplies the data
 * folder, the database and the clock, and RunAsync feeds a command its standard input and captures
 * what it prints. No server is started, so the store begins without the seed documents. Where
 * output is not enough, OpenStore opens the same database directly to read or prepare rows. The
 * two classes at the end run everything on SQLite and on PostgreSQL.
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
    /// The first live seed has to be the cc_slyquiz document: the tests store it under that key and
    /// replace its continue price.
    /// </summary>
    private static readonly byte[] Seed = SeedDocuments.All.First(s => s.Environment == "live").Body;

    /// <summary>
    /// Each row is a key, a body and a piece of the expected message. The bodies fail at different
    /// stages: the bytes 0xFF 0xFE can never occur in UTF-8, others are not XML, have the wrong
    /// root, declare an entity or hold a word where a number belongs. The last row pairs a good
    /// body with a key containing a space.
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

        // The final "-" makes the command read the document from standard input, which is where
        // body goes.
        var put = await op.RunAsync(body, "config", "put", key, "live", "-");

        Assert.Equal(1, put.ExitCode);
        Assert.StartsWith("Refused: ", put.Err, StringComparison.Ordinal);
        Assert.Contains(reason, put.Err, StringComparison.Ordinal);
        // The list must print its heading and nothing else, which proves that the refused document
        // was not stored.
        Assert.Equal("KEY                  ENV       VERSION     BYTES  STORED (UTC)\n", (await op.RunAsync("", "config", "list")).Out);
    }

    [SkippableFact]
    public async Task Config_put_stores_versions_warns_about_a_mislabelled_source_and_config_get_gives_the_exact_bytes()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        var file = Path.Combine(op.DataDir, "staging.xml");
        // The text still names live as its ConfigSource, which brings out the warning when it is
        // stored for staging.
        var staging = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Seed).Replace("<ContinueCoins>30<", "<ContinueCoins>45<", StringComparison.Ordinal));
        await File.WriteAllBytesAsync(file, staging);

        var first = await op.RunAsync("", "config", "put", "cc_slyquiz", "staging", file);
        // Storing identical bytes again still makes a new version.
        var second = await op.RunAsync("", "config", "put", "cc_slyquiz", "staging", file);
        // An element the game does not know is no reason to refuse a document. The configVersion
        // of 3 inside it has no effect on the stored version, which the list below shows as 1.
        var catalogue = await op.RunAsync("<TQCrossSellConfig><configVersion>3</configVersion><unknown/></TQCrossSellConfig>", "config", "put", "cross_sell", "live", "-");
        var get = await op.RunAsync("", "config", "get", "cc_slyquiz", "staging");
        var missing = await op.RunAsync("", "config", "get", "cc_slyquiz", "live");
        var list = await op.RunAsync("", "config", "list");

        // A warning goes to the error output but leaves the exit code at 0, so the mislabelled
        // document is stored all the same.
        Assert.Equal((0, 0, 0), (first.ExitCode, second.ExitCode, catalogue.ExitCode));
        Assert.Contains("as version 1", first.Out, StringComparison.Ordinal);
        Assert.Contains("as version 2", second.Out, StringComparison.Ordinal);
        Assert.Contains("Warning: ConfigSource is \"live\" but the document is stored for \"staging\"", first.Err, StringComparison.Ordinal);
        Assert.Equal(0, get.ExitCode);
        // Raw bytes are compared because decoding to text could hide a changed byte.
        Assert.Equal(staging, get.Raw);
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains("No document cc_slyquiz for live.", missing.Err, StringComparison.Ordinal);
        Assert.Matches(@"cc_slyquiz\s+staging\s+2\s+" + staging.Length, list.Out);
        Assert.Matches(@"cross_sell\s+live\s+1\s+", list.Out);
    }

    [SkippableFact]
    public async Task Passphrase_add_reads_the_phrase_from_standard_input_and_keeps_only_a_salted_hash_at_the_default_strength()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);

        // The phrase is accepted only from standard input. As an argument it is a usage error with
        // exit code 2, while an empty input is a proper command that is refused with 1.
        var onCommandLine = await op.RunAsync("", "passphrase", "add", "dev", "s3cret phrase");
        var empty = await op.RunAsync("", "passphrase", "add", "dev");
        // The newline that ends the input is not part of the phrase, as the match without it
        // further down confirms.
        var added = await op.RunAsync("s3cret phrase\n", "passphrase", "add", "dev");
        var replaced = await op.RunAsync("s3cret phrase\n", "passphrase", "add", "dev");

        Assert.Equal(2, onCommandLine.ExitCode);
        Assert.Equal(1, empty.ExitCode);
        Assert.Equal((0, "Added the pass phrase dev.\n", ""), (added.ExitCode, added.Out, added.Err));
        Assert.Equal("Replaced the pass phrase dev.\n", replaced.Out);
        await using var store = OpenStore(op);
        // Adding the same name again replaced the entry, so one is left and not two.
        var stored = Assert.Single(await store.ListPassphrasesAsync());
        Assert.Equal(ServerSettings.DefaultPassphraseIterations, stored.Iterations);
        Assert.Equal((PassphraseHasher.SaltBytes, PassphraseHasher.HashBytes), (stored.Salt.Length, stored.Hash.Length));
        Assert.True(PassphraseHasher.Matches(stored, "s3cret phrase"));
        Assert.False(PassphraseHasher.Matches(stored, "s3cret phrasE"));
        Assert.DoesNotContain("s3cret", Encoding.UTF8.GetString(stored.Hash.Concat(stored.Salt).ToArray()), StringComparison.Ordinal);

        Assert.Equal(0, (await op.RunAsync("", "passphrase", "remove", "dev")).ExitCode);
        // The second removal finds nothing under that name and reports it with exit code 1.
        Assert.Equal(1, (await op.RunAsync("", "passphrase", "remove", "dev")).ExitCode);
    }

    [SkippableFact]
    public async Task Feedback_list_gives_the_comments_exactly_in_json_safely_in_csv_and_since_a_time()
    {
        Backend.SkipUnlessAvailable(backend);
        using var op = new Operator(backend);
        await op.RunAsync("", "config", "list"); // creates the database
        // The store is closed again before the commands below open the same database.
        await using (var store = OpenStore(op))
        {
            var t = op.Clock.GetUtcNow();
            // The comments are three days and one hour old, one on each side of the "2d" limit
            // used below. Their different keys, "fa" and "fb", keep the second from being taken
            // for a repeat.
            await store.AddFeedbackAsync(new StoredFeedback("a", "slyquiz", "=HYPERLINK(\"x\")", "%3DHYPERLINK", t.AddDays(-3)), "fa", TimeSpan.FromDays(1));
            await store.AddFeedbackAsync(new StoredFeedback("b", "slyquiz", "line one\n\"quoted\", 你好", "line%20one", t.AddHours(-1)), "fb", TimeSpan.FromDays(1));
        }

        var json = await op.RunAsync("", "feedback", "list", "--format", "json");
        var csv = await op.RunAsync("", "feedback", "list", "--format", "csv");
        var recent = await op.RunAsync("", "feedback", "list", "--since", "2d");
        // A plain date works like an age. It has to fall between the two comments, so this value
        // depends on the time at which op.Clock starts.
        var fromDate = await op.RunAsync("", "feedback", "list", "--since", "2026-12-24", "--format", "json");
        var badFormat = await op.RunAsync("", "feedback", "list", "--format", "xml");

        using var doc = JsonDocument.Parse(json.Out);
        Assert.Equal(["=HYPERLINK(\"x\")", "line one\n\"quoted\", 你好"], doc.RootElement.EnumerateArray().Select(e => e.GetProperty("comment").GetString()));
        // A spreadsheet would run a cell that begins with = as a formula, so the CSV puts an
        // apostrophe in front; the JSON above keeps the text exact. Quotes are doubled inside a
        // quoted field.
        Assert.Contains("\"'=HYPERLINK(\"\"x\"\")\"", csv.Out, StringComparison.Ordinal);
        Assert.Contains("\"line one\n\"\"quoted\"\", 你好\"", csv.Out, StringComparison.Ordinal);
        // The default listing keeps each comment on one line by showing a line break as ⏎, while
        // the CSV leaves it inside the quotes.
        Assert.Contains("line one⏎\"quoted\", 你好", recent.Out, StringComparison.Ordinal);
        Assert.DoesNotContain("HYPERLINK", recent.Out, StringComparison.Ordinal);
        Assert.Single(JsonDocument.Parse(fromDate.Out).RootElement.EnumerateArray());
        Assert.Equal(2, badFormat.ExitCode);
    }

    /// <summary>
    /// Uses the same folder and database as the commands, so it sees what they wrote. The caller
    /// owns the store and must dispose it.
    /// </summary>
    private static IServerStore OpenStore(Operator op) =>
        StoreFactory.Create(new ServerSettings { DataDir = op.DataDir, Database = op.Database });
}

public sealed class SqliteOperatorCommandTests() : OperatorCommandTests(Backend.Sqlite);

/// <summary>
/// These tests skip themselves where no PostgreSQL is available, so a passing run may have covered
/// SQLite alone.
/// </summary>
public sealed class PostgresOperatorCommandTests() : OperatorCommandTests(Backend.Postgres);
