/*
 * Sends configuration, file, pass phrase and feedback requests through GameClient to a live
 * server, then checks the replies and, where data is written, what the store holds. The tests sit
 * in an abstract class that takes the name of a database; the sealed classes at the end supply it,
 * so the same tests run on SQLite and on PostgreSQL. Each test first skips itself if its database
 * is not available, then starts its own server and expects a fresh store. Rules that depend on
 * time are tested by advancing server.Clock instead of waiting.
 */
using System.Text;
using SlyQuiz.Engine;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>Every exchange against the real server on loopback, sent by the game's own client; run on each database.</summary>
public abstract class ExchangeTests(string backend)
{
    [SkippableTheory]
    [InlineData("live")]
    [InlineData("staging")]
    public async Task A_fresh_server_serves_its_starting_configuration_byte_for_byte_and_the_game_reads_it(string environment)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);

        var request = GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", environment);

        Assert.Null(request.Error);
        // Comparing bytes catches re-encoding or re-formatting that would still parse to the same
        // configuration.
        Assert.Equal(SeedDocuments.All.Single(s => s.Key == "cc_slyquiz" && s.Environment == environment).Body, request.Bytes);
        var config = RemoteConfigXml.Parse(request.Text);
        Assert.Equal(environment, config.ConfigSource);
        Assert.Equal(1, config.ConfigVersion);
        // A new RemoteConfig holds the built-in values, so the seed's price and the game's default
        // have to be changed together.
        Assert.Equal(new RemoteConfig().ContinueCoins, config.ContinueCoins);
    }

    [SkippableFact]
    public async Task A_stored_version_is_served_as_its_exact_bytes_and_the_other_environment_keeps_its_own()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        // A byte-order mark, a declaration the game does not honour, Chinese text and CR LF: all served unchanged.
        var body = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(
            "<?xml version=\"1.0\" encoding=\"utf-16\"?>\r\n<RemoteConfig><ConfigSource>live</ConfigSource><ConfigVersion>7</ConfigVersion>" +
            "<Sku>slyquiz</Sku><ContinueCoins>45</ContinueCoins><TQUpgradeAndroidLatestAppVersion>二.0</TQUpgradeAndroidLatestAppVersion></RemoteConfig>\r\n")).ToArray();

        // The number returned is the store's own count, 2 because the seed was version 1; the
        // ConfigVersion of 7 inside the body plays no part in it.
        Assert.Equal(2, await server.PutDocumentAsync("cc_slyquiz", "live", body));

        var live = GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", "live");
        Assert.Equal(body, live.Bytes);
        Assert.Equal(45, RemoteConfigXml.Parse(live.Text).ContinueCoins);
        var staging = GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", "staging");
        Assert.Equal(30, RemoteConfigXml.Parse(staging.Text).ContinueCoins);
    }

    /// <summary>
    /// A well-formed key with no document still gets 200, so a client must look at the text to
    /// notice the error. A key without the "cc_" prefix, a bare "cc_" and an unknown or empty
    /// environment get 400.
    /// </summary>
    [SkippableTheory]
    [InlineData("cc_otherapp", "live", 200)]
    [InlineData("cc_otherapp", "staging", 200)]
    [InlineData("nothing", "live", 400)]
    [InlineData("cc_", "live", 400)]
    [InlineData("cc_slyquiz", "production", 400)]
    [InlineData("cc_slyquiz", "", 400)]
    public async Task A_missing_or_malformed_document_is_answered_with_an_error_text(string key, string environment, int status)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);

        var request = GameClient.GetConfig(server.BaseUrl, key, environment);

        Assert.Equal(status, request.ResponseCode);
        Assert.StartsWith("Error:", request.Text, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task Files_stored_in_the_database_are_served_under_files_and_nothing_else_is()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        byte[] picture = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
        await server.Store.PutFileAsync(ServedFiles.Make("promo/icon.png", picture, server.Clock.GetUtcNow()));
        // The picture was written straight to the store, so the server's file list is refreshed
        // from it before the request.
        await server.Files.RefreshAsync(server.Store);
        // These files really exist on disk, one in a "files" folder and one beside it, so a 404
        // for them shows that the disk is not served and not merely that nothing was there.
        Directory.CreateDirectory(Path.Combine(server.DataDir, "files"));
        await File.WriteAllTextAsync(Path.Combine(server.DataDir, "files", "left.txt"), "an older server's file");
        await File.WriteAllTextAsync(Path.Combine(server.DataDir, "secret.txt"), "not for clients");

        var served = GameClient.Get(server.BaseUrl + "/files/promo/icon.png");
        // With the slash escaped, "..%2Fsecret.txt" is a single path segment; the next request
        // tries the plain "../" form.
        var outside = GameClient.Get(server.BaseUrl + "/files/..%2Fsecret.txt");
        var database = GameClient.Get(server.BaseUrl + "/files/../slyquiz-server.db");
        var folder = GameClient.Get(server.BaseUrl + "/files/left.txt");
        var missing = GameClient.Get(server.BaseUrl + "/files/none.png");

        Assert.Equal(picture, served.Bytes);
        Assert.Equal("image/png", served.GetResponseHeader("Content-Type"));
        Assert.Equal((404, 404, 404, 404), (outside.ResponseCode, database.ResponseCode, folder.ResponseCode, missing.ResponseCode));
    }

    [SkippableFact]
    public async Task A_right_pass_phrase_gets_success_and_a_wrong_one_password_failed_both_with_200()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        // The space, &, = and % all have a meaning in a form body, so this phrase matches only if
        // client and server agree on the escaping. The Cyrillic phrase tests the same for text
        // outside ASCII.
        await server.AddPassphraseAsync("dev", "open sesame & more=100%");
        await server.AddPassphraseAsync("ops", "другая фраза");

        // The wrong phrase is the beginning of the right one, so a comparison that stopped early
        // would be caught.
        var wrong = GameClient.Authenticate(server.BaseUrl, "open sesame");
        var right = GameClient.Authenticate(server.BaseUrl, "open sesame & more=100%");
        var second = GameClient.Authenticate(server.BaseUrl, "другая фраза");
        var empty = GameClient.Authenticate(server.BaseUrl, "");

        Assert.Equal((200, "password failed"), (wrong.ResponseCode, wrong.Text));
        Assert.Equal((200, "success"), (right.ResponseCode, right.Text));
        Assert.Equal((200, "success"), (second.ResponseCode, second.Text));
        Assert.Equal((200, "password failed"), (empty.ResponseCode, empty.Text));
        Assert.True(await server.Store.RemovePassphraseAsync("dev"));
        // This is the third failure, after the wrong and the empty phrase, so it is still under
        // the limit and gets the ordinary reply instead of 429.
        Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "open sesame & more=100%").Text);
    }

    [SkippableFact]
    public async Task The_sixth_failure_inside_fifteen_minutes_gets_429_with_retry_after_until_the_first_one_leaves_the_window()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        await server.AddPassphraseAsync("dev", "right");

        // The clock moves one minute after each failure, so the failures stand at minutes 0, 1, 2,
        // 3 and 4 and the loop ends at minute 5.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "wrong " + i).Text);
            // A right phrase in between does not count against the client.
            if (i == 2) Assert.Equal("success", GameClient.Authenticate(server.BaseUrl, "right").Text);
            server.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        // Five failures are in the window, so even the right phrase is refused. The wait is 15
        // minus 5 minutes, or 600 seconds.
        var sixth = GameClient.Authenticate(server.BaseUrl, "right");
        Assert.Equal(429, sixth.ResponseCode);
        Assert.Equal("600", sixth.GetResponseHeader("Retry-After")); // the first failure leaves the window in 10 minutes
        Assert.StartsWith("Error:", sixth.Text, StringComparison.Ordinal);

        // At minute 15 the failure from minute 0 has left and four remain, so the right phrase
        // passes. The refused attempt at minute 5 was not counted, or there would still be five.
        // The next wrong phrase is the fifth failure again and closes the door once more.
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal("success", GameClient.Authenticate(server.BaseUrl, "right").Text);
        Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "wrong again").Text);
        Assert.Equal(429, GameClient.Authenticate(server.BaseUrl, "right").ResponseCode);
    }

    [SkippableFact]
    public async Task Two_servers_on_one_database_agree_on_the_attempt_limit()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var first = TestServer.Start(backend);
        await using var second = TestServer.StartBeside(first);
        await first.AddPassphraseAsync("dev", "right");

        // The first server sees two failures and the second three. Neither reaches five alone, so
        // the 429 from both shows that the count is kept in the shared database.
        foreach (var server in new[] { first, second, first, second, second })
            Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "wrong").Text);

        Assert.Equal(429, GameClient.Authenticate(first.BaseUrl, "right").ResponseCode);
        Assert.Equal(429, GameClient.Authenticate(second.BaseUrl, "right").ResponseCode);
    }

    [SkippableFact]
    public async Task A_comment_arrives_as_the_player_wrote_it_and_is_kept_as_received_too()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        // The trailing space and the mix of LF and CR LF are deliberate: trimming or evening out
        // line endings would fail the comparison below.
        const string comment = "100% fun & more+less = ok?\nSecond line\r\n你好，世界 🎉 #1 ";

        var reply = GameClient.PostFeedback(server.BaseUrl, comment);

        Assert.Equal((200, "success"), (reply.ResponseCode, reply.Text));
        var stored = Assert.Single(await server.Store.ListFeedbackAsync(null));
        Assert.Equal("slyquiz", stored.Sku);
        Assert.Equal(comment, stored.Comment);
        // The comment travels escaped twice. CommentReceived is the text after the form encoding
        // is undone, still escaped once; Comment is that text unescaped again.
        Assert.Equal(Uri.EscapeDataString(comment), stored.CommentReceived);
        Assert.Equal(server.Clock.GetUtcNow(), stored.ReceivedAt);
    }

    [SkippableFact]
    public async Task A_repeat_from_the_same_address_within_an_hour_is_stored_once_and_the_same_words_from_another_player_are_kept()
    {
        Backend.SkipUnlessAvailable(backend);
        // Both players connect from loopback, so the server must know it as a proxy for the
        // forwarded addresses to count as different players.
        await using var server = TestServer.Start(backend, new Dictionary<string, string> { ["TrustedProxies"] = "127.0.0.1" });
        const string first = "203.0.113.10", second = "198.51.100.20";

        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "Great game", forwardedFor: first).Text);
        // At minute 59 the repeat from the first address is dropped, though the reply is still
        // "success". Another address, another SKU or one added "!" makes a new entry.
        server.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "Great game", forwardedFor: first).Text);
        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "Great game", forwardedFor: second).Text);
        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "Great game", sku: "otherapp", forwardedFor: first).Text);
        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "Great game!", forwardedFor: first).Text);
        // At minute 60 the entry from minute 0 is an hour old, so the same words are stored again.
        // The dropped repeat at minute 59 did not start a new hour.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "Great game", forwardedFor: first).Text);

        var stored = await server.Store.ListFeedbackAsync(null);
        // Sorting makes the check independent of the listing order. The three equal slyquiz lines
        // are the first address at minute 0, the second at 59 and the first again at 60.
        Assert.Equal(["otherapp Great game", "slyquiz Great game", "slyquiz Great game", "slyquiz Great game", "slyquiz Great game!"],
            stored.Select(f => f.Sku + " " + f.Comment).Order(StringComparer.Ordinal));
    }

    [SkippableFact]
    public async Task The_longest_comment_the_game_can_send_is_taken_and_a_larger_body_is_refused_with_413()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        // Chinese characters take the most room: 15 bytes each once escaped twice.
        var longest = string.Concat(Enumerable.Repeat("中", 40_000));

        // PostFeedback cuts the comment to GameCommentLimit as the game does, which is why the
        // stored length at the end is that limit and not 40,000.
        var taken = GameClient.PostFeedback(server.BaseUrl, longest);
        // PostFeedbackField sends the field without cutting it. Escaped here and again by the
        // form, 40,000 characters of 15 bytes make a body of about 600,000 bytes.
        var tooLarge = GameClient.PostFeedbackField(server.BaseUrl, "slyquiz", Uri.EscapeDataString(new string('中', 40_000)));
        // Plain letters need one byte each, so this body is only about 40,000 bytes, and it must
        // be refused all the same.
        var tooLong = GameClient.PostFeedbackField(server.BaseUrl, "slyquiz", new string('x', 40_000));

        Assert.Equal((200, "success"), (taken.ResponseCode, taken.Text));
        Assert.Equal(413, tooLarge.ResponseCode);
        Assert.Equal(413, tooLong.ResponseCode);
        Assert.StartsWith("Error:", tooLarge.Text, StringComparison.Ordinal);
        // A single entry shows that neither refused comment was stored.
        var stored = Assert.Single(await server.Store.ListFeedbackAsync(null));
        Assert.Equal(GameClient.GameCommentLimit, stored.Comment.Length);
    }

    [SkippableFact]
    public async Task Sql_metacharacters_in_every_field_are_kept_as_text_or_refused_as_malformed()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        await server.AddPassphraseAsync("dev", "right");
        const string nasty = "x'); DROP TABLE feedback; DELETE FROM documents; --\" \\ ; % _";

        Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, nasty).Text);
        // The SKU, document key and environment have a fixed form, so quotes in them are refused
        // with 400. Comments and pass phrases are free text and are handled as such.
        Assert.Equal(400, GameClient.PostFeedback(server.BaseUrl, "hi", sku: "slyquiz' OR '1'='1").ResponseCode);
        Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "' OR '1'='1").Text);
        Assert.Equal(400, GameClient.GetConfig(server.BaseUrl, Uri.EscapeDataString("cc_slyquiz' OR '1'='1"), "live").ResponseCode);
        Assert.Equal(400, GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", Uri.EscapeDataString("live' --")).ResponseCode);

        Assert.Equal(nasty, Assert.Single(await server.Store.ListFeedbackAsync(null)).Comment);
        // An unchanged document count shows that the DELETE inside the comment was not run as SQL;
        // the last line shows the same for the stored pass phrase.
        Assert.Equal(SeedDocuments.All.Count, (await server.Store.ListDocumentsAsync()).Count);
        Assert.Equal("success", GameClient.Authenticate(server.BaseUrl, "right").Text);
    }

    [SkippableFact]
    public async Task Malformed_feedback_forms_get_a_clear_error_and_store_nothing()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);

        var noComment = GameClient.PostFeedbackField(server.BaseUrl, "slyquiz", "");
        // The step in time gives the two stored comments different arrival times, so the order
        // relied on below is settled.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var nul = GameClient.PostFeedbackField(server.BaseUrl, "slyquiz", "a\0b");
        // "%00" passes the form decoding as plain text and becomes a NUL only at the second
        // unescaping. Unlike the raw NUL above it is not refused: the comment keeps U+FFFD in its
        // place, and CommentReceived keeps "a%00b".
        var escapedNul = GameClient.PostFeedbackField(server.BaseUrl, "slyquiz", "a%00b");

        Assert.Equal(200, noComment.ResponseCode); // an empty comment is still a comment
        Assert.Equal((400, true), (nul.ResponseCode, nul.Text.StartsWith("Error:", StringComparison.Ordinal)));
        Assert.Equal(200, escapedNul.ResponseCode);
        var stored = await server.Store.ListFeedbackAsync(null);
        Assert.Equal(["", "a\uFFFDb"], stored.Select(f => f.Comment));
        Assert.Equal("a%00b", stored[1].CommentReceived);
    }
}

/// <summary>
/// An abstract class is not run by xunit itself, so this empty class is what makes the inherited
/// tests run, here on SQLite.
/// </summary>
public sealed class SqliteExchangeTests() : ExchangeTests(Backend.Sqlite);

/// <summary>
/// Without a PostgreSQL server these tests are skipped. That is why the inherited tests carry the
/// Skippable attributes: under a plain Fact the skip would count as a failure.
/// </summary>
public sealed class PostgresExchangeTests() : ExchangeTests(Backend.Postgres);
