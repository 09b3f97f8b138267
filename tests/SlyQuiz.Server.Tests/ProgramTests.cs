/*
 * Runs the server as separate operating system processes and checks two promises on each database
 * backend, through the two sealed subclasses at the end. One test starts two servers on one data
 * folder and database, stores a document and a pass phrase by command line, and expects both
 * servers to honour them and to count login attempts together. The other kills a server while four
 * clients post feedback, three times over, then compares the replies received with the rows
 * stored. ServerProcess starts and ends the processes, and GameClient or a plain HttpClient talks
 * to them.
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
    /// Every process of one test gets this folder. For SQLite the database setting is empty, so the
    /// folder is also what makes the servers and commands share data.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("slyquiz-program-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    [SkippableFact]
    public async Task Two_running_servers_serve_what_an_operator_stores_and_share_one_attempt_limit()
    {
        // Has to come before NewDatabase, which opens a PostgreSQL connection and would fail
        // instead of skipping when none is configured.
        Backend.SkipUnlessAvailable(backend);
        var database = Backend.NewDatabase(backend);
        var settings = ServerProcess.SettingsFor(_dataDir, database);
        using var first = await ServerProcess.StartAsync(_dataDir, database);
        using var second = await ServerProcess.StartAsync(_dataDir, database);

        var file = Path.Combine(_dataDir, "live.xml");
        var body = Encoding.UTF8.GetBytes("<RemoteConfig><Sku>slyquiz</Sku><ConfigSource>live</ConfigSource><ConfigVersion>2</ConfigVersion><ContinueCoins>45</ContinueCoins></RemoteConfig>");
        await File.WriteAllBytesAsync(file, body);
        // Both servers are already running, so the document can only reach them through their
        // periodic reload from the shared database.
        var put = await ServerProcess.RunCommandAsync("", ["config", "put", "cc_slyquiz", "live", file, .. settings]);
        Assert.True(put.ExitCode == 0, put.Err);
        var added = await ServerProcess.RunCommandAsync("right phrase\n", ["passphrase", "add", "dev", .. settings]);
        Assert.True(added.ExitCode == 0, added.Err);

        foreach (var server in new[] { first, second })
        {
            // The reload interval is 0.1 seconds, so the first answers may predate the document;
            // asking repeats until the bytes match exactly.
            var served = WaitFor(() => GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", "live"), r => r.Bytes.SequenceEqual(body));
            Assert.Equal(45, RemoteConfigXml.Parse(served.Text).ContinueCoins);
        }
        Assert.Equal("success", GameClient.Authenticate(second.BaseUrl, "right phrase").Text);
        // The first server gets two of these five wrong attempts and the second gets three. Counts
        // kept per process could not then refuse the first server's third try while having allowed
        // the second server's, so the 429 replies below show a shared count.
        foreach (var server in new[] { first, second, second, first, second })
            Assert.Equal("password failed", GameClient.Authenticate(server.BaseUrl, "wrong").Text);
        Assert.Equal(429, GameClient.Authenticate(first.BaseUrl, "right phrase").ResponseCode);
        Assert.Equal(429, GameClient.Authenticate(second.BaseUrl, "right phrase").ResponseCode);
    }

    [SkippableFact]
    public async Task Every_feedback_that_got_its_reply_survives_the_server_being_killed_mid_stream()
    {
        Backend.SkipUnlessAvailable(backend);
        var database = Backend.NewDatabase(backend);
        var acknowledged = new ConcurrentBag<string>();
        var random = new Random(11);
        for (var round = 0; round < 3; round++)
        {
            using var server = await ServerProcess.StartAsync(_dataDir, database);
            // Next(5, 40) yields 5 to 39, added to what earlier rounds collected. Three rounds
            // that reach their target therefore give at least 15 acknowledgements, the minimum
            // asserted at the end.
            var target = acknowledged.Count + random.Next(5, 40);
            using var stop = new CancellationTokenSource();
            // ToArray starts the four posters now. Select alone is lazy and would start them only
            // in WhenAll, after the kill.
            var posters = Enumerable.Range(0, 4).Select(p => PostUntilFailureAsync(server.BaseUrl, $"r{round}p{p}", acknowledged, stop.Token)).ToArray();
            var waited = Stopwatch.StartNew();
            while (acknowledged.Count < target && waited.Elapsed < TimeSpan.FromSeconds(20)) await Task.Yield();
            // The kill comes before the cancellation so that posts are still in flight when the
            // process dies.
            server.Kill();
            await stop.CancelAsync();
            // No poster may still add to the bag when the next round computes its target or the
            // final comparison runs.
            await Task.WhenAll(posters);
        }

        await using var store = StoreFactory.Create(new ServerSettings { DataDir = _dataDir, Database = database });
        var stored = (await store.ListFeedbackAsync(null)).Select(f => f.Comment).ToList();
        Assert.True(acknowledged.Count >= 15, $"Only {acknowledged.Count} feedbacks were acknowledged.");
        // Checks one direction only: a comment may be stored although its reply was lost in the
        // kill, but an acknowledged one must be stored.
        Assert.Empty(acknowledged.Except(stored));
        // Works as a check for double storage because round, poster and index make each comment
        // unique, as in "r0p2 feedback 7".
        Assert.Equal(stored.Count, stored.Distinct().Count());
    }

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
                // Only a complete "success" body counts as acknowledged; a connection cut before
                // that leaves the comment out of the bag.
                if (reply.IsSuccessStatusCode && await reply.Content.ReadAsStringAsync(stop) == "success") acknowledged.Add(comment);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                // A killed server and a cancelled token both end the poster quietly. Other
                // exceptions surface through WhenAll and fail the test.
                return;
            }
        }
    }

    /// <summary>
    /// Gives back the last request even when 15 seconds pass without a match, so the caller has to
    /// assert on the result.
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
