/*
 * Starts the server as a separate process, drives it over HTTP with the game's client and through
 * operator commands, and checks what survives restarts, backups and kills. Each test pairs a
 * temporary data folder with a database name, and passes the same settings to the server and to
 * the commands so that they meet in one store. Commands return their exit code and output, while a
 * running server is polled where a change may take a moment to show. The sealed classes at the end
 * run the tests on SQLite and Postgres.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using SlyQuiz.Engine;
using SlyQuiz.Server.Storage;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>The real program: started on a port, driven by its own operator commands, killed mid-write.</summary>
public abstract class ProgramTests(string backend) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two tests share this folder.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("slyquiz-program-test-").FullName;

    public void Dispose()
    {
        // An IOException while deleting, for example from a file still in use, must not turn a
        // passed test into a failed one; it merely leaves the folder behind.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Both processes are given the same data folder and database, so whatever they agree on has to
    /// come through the store and not from memory.
    /// </summary>
    [SkippableFact]
    public async Task Two_running_servers_serve_what_an_operator_stores_and_share_one_attempt_limit()
    {
        Backend.SkipUnlessAvailable(backend);
        var database = Backend.NewDatabase(backend);
        var settings = ServerProcess.SettingsFor(_dataDir, database);
        using var first = await ServerProcess.StartAsync(_dataDir, database);
        using var second = await ServerProcess.StartAsync(_dataDir, database);

        var file = Path.Combine(_dataDir, "live.xml");
        var body = Encoding.UTF8.GetBytes("<RemoteConfig><Sku>slyquiz</Sku><ConfigSource>live</ConfigSource><ConfigVersion>2</ConfigVersion><ContinueCoins>45</ContinueCoins></RemoteConfig>");
        await File.WriteAllBytesAsync(file, body);
        var put = await ServerProcess.RunCommandAsync("", ["config", "put", "cc_slyquiz", "live", file, .. settings]);
        Assert.True(put.ExitCode == 0, put.Err);
        var added = await ServerProcess.RunCommandAsync("right phrase\n", ["passphrase", "add", "dev", .. settings]);
        Assert.True(added.ExitCode == 0, added.Err);

        foreach (var server in new[] { first, second })
        {
            // The servers were started before the put and may still answer with the earlier
            // document, so the request is repeated until the new bytes arrive. Parsing them with
            // the game's own reader then shows that the game would see 45 coins.
            var served = WaitFor(() => GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", "live"), r => r.Bytes.SequenceEqual(body));
            Assert.Equal(45, RemoteConfigXml.Parse(served.Text).ContinueCoins);
        }
        Assert.Equal("success", GameClient.Authenticate(second.BaseUrl, "right phrase").Text);
        // The wrong phrases are split two to the first server and three to the second. The second
        // still answers its third, while the first then refuses its next request after only two,
        // so the count must be shared. The right phrase is refused as well, on both.
        foreach (var server in new[] { first, second, second, first, second })
            Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "wrong").Text);
        Assert.Equal(429, GameClient.Authenticate(first.BaseUrl, "right phrase").ResponseCode);
        Assert.Equal(429, GameClient.Authenticate(second.BaseUrl, "right phrase").ResponseCode);

        // A picture stored by an operator is served by both; a feedback sent to one and retried on the other is one.
        var picture = Path.Combine(_dataDir, "icon.png");
        await File.WriteAllBytesAsync(picture, [0x89, 0x50, 0x4E, 0x47, 4, 5, 6]);
        var filePut = await ServerProcess.RunCommandAsync("", ["files", "put", "promo/icon.png", picture, .. settings]);
        Assert.True(filePut.ExitCode == 0, filePut.Err);
        // The picture is polled for the same reason as the document: a server may need a moment
        // before it serves what was just stored.
        foreach (var server in new[] { first, second })
            Assert.Equal(await File.ReadAllBytesAsync(picture), WaitFor(() => GameClient.Get(server.BaseUrl + "/files/promo/icon.png"), r => r.ResponseCode == 200).Bytes);
        Assert.Equal("success", GameClient.PostFeedback(first.BaseUrl, "lost reply, sent again").Text);
        Assert.Equal("success", GameClient.PostFeedback(second.BaseUrl, "lost reply, sent again").Text);
        var feedback = await ServerProcess.RunCommandAsync("", ["feedback", "list", "--format", "json", .. settings]);
        Assert.Single(System.Text.Json.JsonDocument.Parse(feedback.Out).RootElement.EnumerateArray());
    }

    [SkippableFact]
    public async Task Options_before_the_command_run_the_command_a_taken_port_is_one_line_and_serve_refuses_stray_words()
    {
        Backend.SkipUnlessAvailable(backend);
        var database = Backend.NewDatabase(backend);
        var settings = ServerProcess.SettingsFor(_dataDir, database);

        var added = await ServerProcess.RunCommandAsync("phrase one\n", [.. settings, "passphrase", "add", "ops"]);
        var listed = await ServerProcess.RunCommandAsync("", [.. settings, "config", "list"]);
        // The word after serve could be a mistyped command. It must end with exit code 2 and not
        // start a server that ignores it.
        var stray = await ServerProcess.RunCommandAsync("", ["serve", "passphrase", .. settings]);
        using var running = await ServerProcess.StartAsync(_dataDir, database);
        // The first server must still be running here, as it holds the port that the second is
        // told to use.
        var taken = await ServerProcess.RunCommandAsync("", ["--urls", running.BaseUrl, .. settings]);

        Assert.Equal((0, "Added the pass phrase ops.\n"), (added.ExitCode, added.Out));
        Assert.Equal(0, listed.ExitCode);
        Assert.StartsWith("KEY ", listed.Out, StringComparison.Ordinal);
        Assert.Equal(2, stray.ExitCode);
        Assert.StartsWith("serve takes no words", stray.Err, StringComparison.Ordinal);
        Assert.Equal(1, taken.ExitCode);
        // Single rejects a stack trace or any further log line on the error output: the operator
        // gets one line with the address and the cause.
        var line = Assert.Single(taken.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(running.BaseUrl, line, StringComparison.Ordinal);
        Assert.Contains("address already in use", line, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task Without_an_address_of_its_own_the_server_listens_on_the_port_the_platform_names()
    {
        Backend.SkipUnlessAvailable(backend);
        // The same port goes into the ASPNETCORE_HTTP_PORTS variable and into the last argument of
        // StartAsync. The log line checked below shows the server bound to the wildcard address,
        // so it can be reached from outside its own machine or container.
        var port = ServerProcess.FreePort();
        using var server = await ServerProcess.StartAsync(_dataDir, Backend.NewDatabase(backend),
            new Dictionary<string, string> { ["ASPNETCORE_HTTP_PORTS"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture) }, port);

        Assert.Contains($"Now listening on: http://[::]:{port}", server.Output, StringComparison.Ordinal);
        Assert.Equal("ok", GameClient.Get(server.BaseUrl + "/healthz/live").Text);
    }

    [SkippableFact]
    public async Task A_backup_taken_while_serving_restores_into_a_fresh_data_folder_and_is_served()
    {
        Backend.SkipUnlessAvailable(backend);
        var database = Backend.NewDatabase(backend);
        var settings = ServerProcess.SettingsFor(_dataDir, database);
        var backupFile = Path.Combine(_dataDir, "backup.db");
        // On Postgres the command refuses with exit code 2, points to pg_dump and must not leave a
        // file behind. The rest of the test applies to SQLite alone, hence the return.
        if (backend == Backend.Postgres)
        {
            var refused = await ServerProcess.RunCommandAsync("", ["backup", backupFile, .. settings]);
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("pg_dump", refused.Err, StringComparison.Ordinal);
            Assert.False(File.Exists(backupFile));
            return;
        }
        var body = Encoding.UTF8.GetBytes("<RemoteConfig><Sku>slyquiz</Sku><ConfigSource>live</ConfigSource><ConfigVersion>9</ConfigVersion><ContinueCoins>55</ContinueCoins></RemoteConfig>");
        // The block keeps the server running while the backup is taken and stops it before the
        // restore, so the restored server cannot get its answers from the first one.
        using (var server = await ServerProcess.StartAsync(_dataDir, database))
        {
            var put = await ServerProcess.RunCommandAsync(Encoding.UTF8.GetString(body), ["config", "put", "cc_slyquiz", "live", "-", .. settings]);
            Assert.True(put.ExitCode == 0, put.Err);
            Assert.Equal("success", GameClient.PostFeedback(server.BaseUrl, "kept in the backup").Text);
            var backup = await ServerProcess.RunCommandAsync("", ["backup", backupFile, .. settings]);
            Assert.True(backup.ExitCode == 0, backup.Err);
            // A second backup to the same path exits with 1, because the file from the first one
            // is already there.
            Assert.Equal(1, (await ServerProcess.RunCommandAsync("", ["backup", backupFile, .. settings])).ExitCode);
        }

        var restored = Directory.CreateTempSubdirectory("slyquiz-restored-").FullName;
        try
        {
            // Restoring is no more than placing the backup under the file name the store factory
            // looks for. The empty database name then makes the new server open that file in its
            // data folder.
            File.Copy(backupFile, Path.Combine(restored, StoreFactory.SqliteFileName));
            using var server = await ServerProcess.StartAsync(restored, "");
            Assert.Equal(body, GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", "live").Bytes);
            // This test never stored that icon, so its presence shows that the restored database
            // still serves the other files too.
            Assert.Equal(200, GameClient.Get(server.BaseUrl + "/files/crosssell/gemgarden-icon.png").ResponseCode);
            var feedback = await ServerProcess.RunCommandAsync("", ["feedback", "list", .. ServerProcess.SettingsFor(restored, "")]);
            Assert.Contains("kept in the backup", feedback.Out, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(restored, recursive: true);
        }
    }

    /// <summary>
    /// The promise under test goes one way: a reply of "success" means the feedback is on disk.
    /// Three rounds reuse the same folder and database, so each later start must also cope with
    /// what a killed server left behind.
    /// </summary>
    [SkippableFact]
    public async Task Every_feedback_that_got_its_reply_survives_the_server_being_killed_mid_stream()
    {
        Backend.SkipUnlessAvailable(backend);
        var database = Backend.NewDatabase(backend);
        var acknowledged = new ConcurrentBag<string>();
        // The fixed seed repeats the same targets on each run, though the exact moment of the kill
        // still depends on timing.
        var random = new Random(11);
        for (var round = 0; round < 3; round++)
        {
            using var server = await ServerProcess.StartAsync(_dataDir, database);
            // Next excludes its upper bound, so a round waits for 5 to 39 further replies. Three
            // rounds of at least 5 give the 15 demanded at the end.
            var target = acknowledged.Count + random.Next(5, 40);
            using var stop = new CancellationTokenSource();
            // Round and poster number go into the prefix, and the poster adds its own counter, so
            // no two comments are equal. The check for duplicates below relies on that.
            var posters = Enumerable.Range(0, 4).Select(p => PostUntilFailureAsync(server.BaseUrl, $"r{round}p{p}", acknowledged, stop.Token)).ToArray();
            var waited = Stopwatch.StartNew();
            while (acknowledged.Count < target && waited.Elapsed < TimeSpan.FromSeconds(20)) await Task.Yield();
            // The kill comes before the cancellation so that posts are still under way when the
            // process dies. In the other order the posters would have stopped and no write would
            // be interrupted.
            server.Kill();
            await stop.CancelAsync();
            await Task.WhenAll(posters);
        }

        await using var store = StoreFactory.Create(new ServerSettings { DataDir = _dataDir, Database = database });
        var stored = (await store.ListFeedbackAsync(null)).Select(f => f.Comment).ToList();
        Assert.True(acknowledged.Count >= 15, $"Only {acknowledged.Count} feedbacks were acknowledged.");
        // The comparison runs in one direction only: a feedback may be stored although its reply
        // was lost, but an acknowledged one may not be missing.
        Assert.Empty(acknowledged.Except(stored));
        Assert.Equal(stored.Count, stored.Distinct().Count());
    }

    /// <summary>
    /// Posts one comment after another until the server dies or the token is cancelled, and records
    /// a comment after its full reply has been read. A post that fails on the way is not recorded,
    /// since nobody was told it had been kept.
    /// </summary>
    private static async Task PostUntilFailureAsync(string baseUrl, string prefix, ConcurrentBag<string> acknowledged, CancellationToken stop)
    {
        using var client = new HttpClient();
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            var comment = $"{prefix} feedback {i} 你好";
            // The form as the game sends it: the comment escaped once, then form-encoded, labelled text/plain.
            using var content = new FormUrlEncodedContent([new("sku", "slyquiz"), new("comment", Uri.EscapeDataString(comment))]);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("text/plain") { CharSet = "utf-8" };
            try
            {
                using var reply = await client.PostAsync(baseUrl + "/api/post-rateus-feedback", content, stop);
                // The body is checked besides the status because the game takes the word "success"
                // as the confirmation.
                if (reply.IsSuccessStatusCode && await reply.Content.ReadAsStringAsync(stop) == "success") acknowledged.Add(comment);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Repeats the request until the condition holds or 15 seconds have passed. On a timeout it
    /// returns the last answer instead of throwing, so the caller's own assertion fails and shows
    /// what the server really sent.
    /// </summary>
    private static SlyQuiz.Platform.WebRequest WaitFor(Func<SlyQuiz.Platform.WebRequest> send, Func<SlyQuiz.Platform.WebRequest, bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var request = send();
            if (done(request) || waited.Elapsed > TimeSpan.FromSeconds(15)) return request;
        }
    }
}

public sealed class SqliteProgramTests() : ProgramTests(Backend.Sqlite);

public sealed class PostgresProgramTests() : ProgramTests(Backend.Postgres);
