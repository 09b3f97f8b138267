/*
 * Each round starts a fresh server process on the same data folder, waits until it reports
 * healthy, runs the posters against it and kills it. Posters add a comment to a shared bag only
 * once the server has confirmed it, and that bag both sets the moment of the kill and serves as
 * the list to check. After the last round the comments are read straight from the database,
 * without the server, and compared with the bag. The exit code is 0 when none is missing and 1
 * otherwise.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace SlyQuiz.ServerBench;

/// <summary>
/// Starts the server, lets clients post feedback, kills it with SIGKILL at a random moment, and again, N times;
/// then every feedback that got its "success" must be in the database.
/// </summary>
internal static class KillBench
{
    private const int Posters = 8;

    public static async Task<int> RunAsync(string[] args)
    {
        var options = Options(args);
        // Required: the indexer throws when --server is absent, while the other options have
        // defaults.
        var serverDll = options["--server"];
        var kills = int.Parse(options.GetValueOrDefault("--kills", "1000"), CultureInfo.InvariantCulture);
        var database = options.GetValueOrDefault("--database", "");
        // One folder serves all rounds, so each new server must open what the killed one left
        // behind.
        var dataDir = Directory.CreateTempSubdirectory("slyquiz-kill-bench-").FullName;
        var acknowledged = new ConcurrentBag<string>();
        // The fixed seed repeats the same series of kill targets from run to run, though the
        // timing still varies.
        var random = new Random(2026);
        var total = Stopwatch.StartNew();
        var killedWithPostsInFlight = 0;

        for (var round = 0; round < kills; round++)
        {
            var port = FreePort();
            var url = $"http://127.0.0.1:{port}";
            using var server = Start(serverDll, url, dataDir, database);
            await WaitHealthyAsync(url, server);
            using var stop = new CancellationTokenSource();
            // A one-element array stands in for a shared counter, because async methods cannot
            // take ref parameters.
            var inFlight = new int[1];
            var posters = Enumerable.Range(0, Posters).Select(p => PostAsync(url, $"k{round}p{p}", acknowledged, inFlight, stop.Token)).ToArray();
            // A random moment: after a random number of further acknowledgements (0 kills right after start-up).
            var target = acknowledged.Count + random.Next(0, 60);
            // The target lies 0 to 59 acknowledgements ahead. The ten-second limit keeps a server
            // that stops confirming from holding up the round.
            var waited = Stopwatch.StartNew();
            while (acknowledged.Count < target && waited.Elapsed < TimeSpan.FromSeconds(10)) await Task.Yield();
            // Read just before the kill, as the posters' counts fall back to zero once their
            // requests fail.
            if (Volatile.Read(ref inFlight[0]) > 0) killedWithPostsInFlight++;
            server.Kill();
            // Waiting for the exit ensures the old process is gone before the next one opens the
            // same data.
            server.WaitForExit();
            await stop.CancelAsync();
            // Awaiting the posters means no acknowledgement from this round can arrive after it,
            // and the final comparison sees a complete bag.
            await Task.WhenAll(posters);
            if ((round + 1) % 100 == 0) Console.WriteLine($"{round + 1} kills, {acknowledged.Count} acknowledged, {total.Elapsed.TotalSeconds:0} s");
        }

        var stored = await ReadCommentsAsync(dataDir, database);
        // Only this direction matters. A comment may be stored without being acknowledged, when
        // the kill falls between the commit and the reply, so stored can exceed acknowledged.
        var lost = acknowledged.Where(c => !stored.Contains(c)).ToList();
        Console.WriteLine($"kills: {kills}, with posts in flight: {killedWithPostsInFlight}, acknowledged: {acknowledged.Count}, stored: {stored.Count}, lost: {lost.Count}, time: {total.Elapsed.TotalSeconds:0} s");
        foreach (var c in lost.Take(10)) Console.WriteLine("lost: " + c);
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        return lost.Count == 0 ? 0 : 1;
    }

    private static async Task PostAsync(string url, string prefix, ConcurrentBag<string> acknowledged, int[] inFlight, CancellationToken stop)
    {
        using var client = new HttpClient();
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            // Round, poster and counter make each text unique, for example "k0p3 n5 反馈", so one
            // stored row cannot stand for two posts. The non-ASCII part also checks that the
            // encoding survives.
            var comment = $"{prefix} n{i} 反馈";
            // The comment is escaped here and again by the form encoding, so it must be decoded
            // twice to match the text kept in the bag.
            using var content = new FormUrlEncodedContent([new("sku", "slyquiz"), new("comment", Uri.EscapeDataString(comment))]);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("text/plain") { CharSet = "utf-8" };
            Interlocked.Increment(ref inFlight[0]);
            try
            {
                using var reply = await client.PostAsync(url + "/api/post-rateus-feedback", content, stop);
                // Both the status and the exact body are required; any other reply is left out of
                // the bag and the loop goes on.
                if (reply.IsSuccessStatusCode && await reply.Content.ReadAsStringAsync(stop) == "success") acknowledged.Add(comment);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                // The kill breaks the connection and the stop token cancels the request; either
                // ends this poster, with the unconfirmed comment left out.
                return;
            }
            finally
            {
                Interlocked.Decrement(ref inFlight[0]);
            }
        }
    }

    private static Process Start(string dll, string url, string dataDir, string database)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--urls", url, "--data-dir", dataDir, "--database", database }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // The output is redirected, so it has to be drained: a full pipe would block the server.
        // The empty handlers discard it.
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static async Task WaitHealthyAsync(string url, Process server)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Fails at once if the process has died, instead of polling for the full 60 seconds.
            if (server.HasExited) throw new InvalidOperationException("The server ended on its own with " + server.ExitCode);
            try
            {
                using var r = await client.GetAsync(url + "/healthz");
                // Refused connections and two-second timeouts are expected during start-up, so
                // both are swallowed below and the poll repeats after 5 ms.
                if (r.StatusCode == HttpStatusCode.OK) return;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            await Task.Delay(5);
        }
        throw new TimeoutException("The server did not start.");
    }

    private static async Task<HashSet<string>> ReadCommentsAsync(string dataDir, string database)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        // An empty connection string selects the SQLite file in the data folder; anything else is
        // opened as PostgreSQL.
        System.Data.Common.DbConnection c = database.Length == 0
            ? new SqliteConnection("Data Source=" + Path.Combine(dataDir, "slyquiz-server.db"))
            : new NpgsqlConnection(database);
        await using (c)
        {
            await c.OpenAsync();
            await using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT comment FROM feedback";
            await using var r = await cmd.ExecuteReaderAsync();
            while (await r.ReadAsync()) set.Add(r.GetString(0));
        }
        return set;
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        // Arguments are read as name and value pairs. A trailing name without a value is ignored,
        // and a repeated name keeps its last value.
        for (var i = 0; i + 1 < args.Length; i += 2) d[args[i]] = args[i + 1];
        return d;
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; the listener is disposed on return, which
        // releases it for the server.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
