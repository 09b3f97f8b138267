/*
 * Loads a server with concurrent posts and tallies how they end. RunAsync starts one asynchronous
 * loop per client; the loops share one HttpClient, the post counter and the tally, and a loop
 * sends its next post only after PostAsync has named the outcome of the last. The stop timer is
 * looked at only between posts, so a run can last longer than asked by up to about one reply
 * timeout.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;

namespace SlyQuiz.ServerBench;

/// <summary>
/// The wrong-pass-phrase burst: CLIENTS concurrent clients each post a wrong phrase, again and again for SECONDS,
/// every post from an address of its own (X-Forwarded-For, the server trusting loopback as its proxy), and give up
/// on a reply after TIMEOUT as an impatient client would. Prints the replies by status. Loopback only, bounded in
/// time and in count.
/// </summary>
internal static class BurstBench
{
    private const int MaxPosts = 2_000_000;

    public static async Task<int> RunAsync(string[] args)
    {
        var options = Options(args);
        var url = new Uri(options["--url"]);
        if (!IPAddress.IsLoopback(IPAddress.Parse(url.Host))) throw new ArgumentException("The burst goes to a loopback address only.");
        var clients = int.Parse(options.GetValueOrDefault("--clients", "200"), CultureInfo.InvariantCulture);
        var seconds = double.Parse(options.GetValueOrDefault("--seconds", "10"), CultureInfo.InvariantCulture);
        var timeout = TimeSpan.FromSeconds(double.Parse(options.GetValueOrDefault("--timeout", "2"), CultureInfo.InvariantCulture));

        // One connection per client, so that no post waits in the handler for another client's
        // connection.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var posts = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var clock = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, clients).Select(async _ =>
        {
            while (!stop.IsCancellationRequested)
            {
                // The atomic increment gives each post its own number and so its own address:
                // 70000 becomes 2001:db8::1:1170 (70000 / 65536 = 1, remainder 4464 = 0x1170).
                var n = Interlocked.Increment(ref posts);
                if (n > MaxPosts) return;
                // 2001:db8::/32 is for documentation: header text only, never a destination.
                var address = $"2001:db8::{n / 65536:x}:{n % 65536:x}";
                var outcome = await PostAsync(http, url, address, timeout).ConfigureAwait(false);
                // The loops resume on pool threads, and a plain Dictionary does not bear
                // concurrent writes.
                lock (counts) counts[outcome] = counts.GetValueOrDefault(outcome) + 1;
            }
        }).ToArray();
        await Task.WhenAll(tasks).ConfigureAwait(false);
        // Each client that meets the cap has already raised the counter past it, hence the Min.
        var sb = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"burst: {clients} clients for {clock.Elapsed.TotalSeconds:0.0} s, {Math.Min(posts, MaxPosts)} posts;"));
        foreach (var (outcome, count) in counts.OrderBy(c => c.Key, StringComparer.Ordinal)) sb.Append(CultureInfo.InvariantCulture, $" {outcome}: {count}");
        Console.WriteLine(sb.ToString());
        return 0;
    }

    private static async Task<string> PostAsync(HttpClient http, Uri url, string address, TimeSpan timeout)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(url, "/api/backdoor-authenticate"))
        {
            Content = new StringContent("password=not+the+phrase", Encoding.UTF8, "text/plain"),
        };
        request.Headers.TryAddWithoutValidation("X-Forwarded-For", address);
        request.Headers.TryAddWithoutValidation("X-Forwarded-Proto", "https");
        // Started anew for each post and not tied to the stop timer; it covers both the headers
        // and the body.
        using var patience = new CancellationTokenSource(timeout);
        try
        {
            using var reply = await http.SendAsync(request, patience.Token).ConfigureAwait(false);
            var text = await reply.Content.ReadAsStringAsync(patience.Token).ConfigureAwait(false);
            // A 200 is counted under its body text, so different answers stay apart; other
            // statuses count under their number, such as "503".
            return reply.StatusCode == HttpStatusCode.OK ? text : ((int)reply.StatusCode).ToString(CultureInfo.InvariantCulture);
        }
        catch (OperationCanceledException)
        {
            return "gave up";
        }
        catch (HttpRequestException)
        {
            return "error";
        }
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Names and values are taken in pairs: a repeated name keeps its last value, and a lone
        // last argument is dropped.
        for (var i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
        if (!options.ContainsKey("--url")) throw new ArgumentException("burst --url URL [--clients N] [--seconds S] [--timeout S]");
        return options;
    }
}
