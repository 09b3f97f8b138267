/*
 * Holds each database to the same behaviour of the store behind the console: feedback search,
 * document versions, operators, audit entries and console keys. The tests stand in an abstract
 * class that is given the backend's name, and a small class for each database inherits them, so a
 * new test runs on both. Each test first skips if its database is not available, then starts a
 * server of its own and calls the store directly, with times taken from the server's clock.
 */
using System.Text;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>The console's part of the store, on each database.</summary>
public abstract class ConsoleStoreTests(string backend)
{
    [SkippableFact]
    public async Task Feedback_search_matches_words_ignoring_case_takes_wildcards_literally_and_pages_newest_first()
    {
        // Must come before the start, which needs the database to be there.
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        var t0 = server.Clock.GetUtcNow();
        string[] comments = ["Great GAME", "100% fun", "snake_case", "great again", "meh"];
        // One hour apart in the order above, so the index gives the age: "Great GAME" is the
        // oldest. The last, "meh", belongs to another sku.
        for (var i = 0; i < comments.Length; i++)
            await server.Store.AddFeedbackAsync(new StoredFeedback("f" + i, i == 4 ? "other" : "slyquiz", comments[i], comments[i], t0.AddHours(i)), "fp" + i, TimeSpan.FromDays(1));

        // Reduces a page of results to its comments, which are unique here and so show both the
        // selection and the order.
        async Task<string[]> Find(FeedbackFilter f, int offset = 0, int limit = 10) =>
            [.. (await server.Store.SearchFeedbackAsync(f, offset, limit)).Page.Select(x => x.Comment)];

        Assert.Equal(["great again", "Great GAME"], await Find(new FeedbackFilter("great")));
        // The percent sign and the underscore are looked for as text: "0%" is part of "100% fun",
        // "0_f" stands nowhere, and "e_c" is part of "snake_case".
        Assert.Equal(["100% fun"], await Find(new FeedbackFilter("0%")));
        Assert.Empty(await Find(new FeedbackFilter("0_f")));
        Assert.Equal(["snake_case"], await Find(new FeedbackFilter("e_c")));
        Assert.Equal(["meh"], await Find(new FeedbackFilter(Sku: "other")));
        // From is included and Until is not: hours 2 and 3 are found, while "meh" at hour 4 is
        // left out.
        Assert.Equal(["great again", "snake_case"], await Find(new FeedbackFilter(From: t0.AddHours(2), Until: t0.AddHours(4))));
        // Newest first, the five are meh, great again, snake_case, 100% fun, Great GAME; skipping
        // two and taking two gives the third and fourth.
        Assert.Equal(["snake_case", "100% fun"], await Find(new FeedbackFilter(), offset: 2, limit: 2));
        // The total counts all matches, though this page holds only one.
        Assert.Equal(5, (await server.Store.SearchFeedbackAsync(new FeedbackFilter(), 4, 1)).Total);
        // The export runs oldest first, the other way round from the search.
        Assert.Equal(["Great GAME", "great again"], (await server.Store.ExportFeedbackAsync(new FeedbackFilter("GREAT"))).Select(f => f.Comment));
        // Counts from the given moment on, including it, over every sku: hours 3 and 4.
        Assert.Equal(2, await server.Store.CountFeedbackSinceAsync(t0.AddHours(3)));
    }

    [SkippableFact]
    public async Task Every_stored_version_of_a_document_is_kept_from_the_first()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        // The server stores the seeds at its start, so this is version 1 without any put.
        var first = (await server.Store.GetDocumentAsync("cc_slyquiz", "live"))!.Body;
        // Relies on the seed holding the value 30; otherwise nothing would be replaced and both
        // versions would have the same bytes.
        var second = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(first).Replace("<ContinueCoins>30<", "<ContinueCoins>45<", StringComparison.Ordinal));

        // Put answers the number of the version it has just made.
        Assert.Equal(2, await server.Store.PutDocumentAsync("cc_slyquiz", "live", second, server.Clock.GetUtcNow()));

        var versions = await server.Store.ListDocumentVersionsAsync("cc_slyquiz", "live");
        Assert.Equal([2L, 1L], versions.Select(v => v.Version));
        Assert.Equal(first, (await server.Store.GetDocumentVersionAsync("cc_slyquiz", "live", 1))!.Body);
        Assert.Equal(second, versions[0].Body);
        // Versions are counted for each environment separately, so the staging document still has
        // only its first.
        Assert.Single(await server.Store.ListDocumentVersionsAsync("cc_slyquiz", "staging"));
        Assert.Null(await server.Store.GetDocumentVersionAsync("cc_slyquiz", "live", 3));
    }

    [SkippableFact]
    public async Task Operators_audit_entries_and_console_keys_are_kept_in_the_database()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        var now = server.Clock.GetUtcNow();
        var store = server.Store;

        // The answer tells whether the name was there before: false for a new operator, true for
        // one replaced.
        Assert.False(await store.PutOperatorAsync(PassphraseHasher.Create("ann", "first password", 10, now)));
        Assert.True(await store.PutOperatorAsync(PassphraseHasher.Create("ann", "second password", 10, now)));
        Assert.True(PassphraseHasher.Matches((await store.GetOperatorAsync("ann"))!, "second password"));
        // One name after two puts: the second replaced the first and did not add another.
        Assert.Equal(["ann"], (await store.ListOperatorsAsync()).Select(o => o.Name));
        Assert.True(await store.RemoveOperatorAsync("ann"));
        Assert.Null(await store.GetOperatorAsync("ann"));

        // The ids are "000" to "002", and the entries lie one second apart, so their order is
        // clear by either.
        for (var i = 0; i < 3; i++) await store.AddAuditAsync(new AuditEntry($"{i:D3}", now.AddSeconds(i), "ann", "config store", "cc_slyquiz live", "version " + i));
        // The limit keeps the latest two, yet they are listed oldest first. The since time below
        // is included, so an entry made at that very second is found.
        Assert.Equal(["version 1", "version 2"], (await store.ListAuditAsync(null, 2)).Select(e => e.Detail));
        Assert.Equal(["version 2"], (await store.ListAuditAsync(now.AddSeconds(2), 10)).Select(e => e.Detail));

        // The server has made its own signing key at start; a key's name is taken once.
        var before = await store.ListConsoleKeysAsync();
        await store.AddConsoleKeyAsync("k1", "<key id=\"1\"/>", now);
        // The second add under "k1" must neither throw nor replace the first; the list below still
        // holds the first text only.
        await store.AddConsoleKeyAsync("k1", "<key id=\"other\"/>", now);
        Assert.Equal(before.Append("<key id=\"1\"/>").Order(StringComparer.Ordinal), (await store.ListConsoleKeysAsync()).Order(StringComparer.Ordinal));
    }
}

/// <summary>
/// The abstract class is not run by itself; this one gives its tests the backend and runs them all.
/// </summary>
public sealed class SqliteConsoleStoreTests() : ConsoleStoreTests(Backend.Sqlite);

/// <summary>
/// The same tests again, skipped where this database is not available.
/// </summary>
public sealed class PostgresConsoleStoreTests() : ConsoleStoreTests(Backend.Postgres);
