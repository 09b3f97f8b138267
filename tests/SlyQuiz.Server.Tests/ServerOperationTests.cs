/*
 * Runs a server inside the test and checks how it behaves under trouble: a store that stops
 * answering, too many wrong pass phrases, a busy hashing slot and malformed HTTP. Tests set limits
 * through server settings, then send requests with the game's client, with HttpClient where
 * requests must overlap, or over a bare socket where the request must be broken. Limits per minute
 * are tested by moving the server's clock, while waiting for a hashing slot takes real time. The
 * sealed classes at the end choose the database.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>What an operator meets running the server: a database that goes away, floods of wrong phrases, broken requests.</summary>
public abstract class ServerOperationTests(string backend)
{
    /// <summary>
    /// Names the local address as a proxy whose forwarding headers count, so a test can pose as
    /// many clients through X-Forwarded-For while really connecting from one machine.
    /// </summary>
    private static readonly Dictionary<string, string> BehindLocalProxy = new() { ["TrustedProxies"] = "127.0.0.1" };

    [SkippableFact]
    public async Task While_the_database_is_down_the_server_lives_serves_its_cached_documents_and_is_not_ready()
    {
        Backend.SkipUnlessAvailable(backend);
        // The real store is wrapped in a switch when the services are registered, so the test can
        // cut it off later without stopping the database.
        await using var server = TestServer.Start(backend, new Dictionary<string, string>(), s =>
            s.AddSingleton(sp => SwitchableStore.Wrap(StoreFactory.Create(sp.GetRequiredService<ServerSettings>(), sp.GetRequiredService<TimeProvider>()))));
        // Probed once while the store works, so that the 503 further down is known to come from
        // the switch.
        Assert.Equal((200, "ok"), Probe(server, "/healthz/ready"));

        SwitchableStore.Of(server.Store).Down = true;

        // The document is still served with the store down, and the live probe stays at 200: a
        // restart would not bring the database back. Readiness alone turns to 503, which tells a
        // load balancer to send requests elsewhere.
        Assert.Equal(200, GameClient.GetConfig(server.BaseUrl, "cc_slyquiz", "live").ResponseCode);
        Assert.Equal((200, "ok"), Probe(server, "/healthz/live"));
        Assert.Equal(503, Probe(server, "/healthz/ready").Status);
        Assert.Equal((503, "Error: the store does not answer."), Probe(server, "/healthz"));
        // An unforeseen failure is answered in the game's error form, telling nothing of its cause.
        var check = GameClient.Authenticate(server.BaseUrl, "anything");
        Assert.Equal((500, "Error: the server failed to answer this request."), (check.ResponseCode, check.Text));
    }

    [SkippableFact]
    public async Task Past_the_budget_of_failed_checks_per_minute_every_address_gets_429_until_the_minute_has_passed()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend, new Dictionary<string, string>(BehindLocalProxy) { ["PassphraseFailuresPerMinute"] = "3" });
        await server.AddPassphraseAsync("dev", "right");

        // Each wrong phrase comes from a different address, so a limit per address could not
        // explain the refusal. With a budget of 3, the first three are checked and answered 200,
        // and the fourth gets 429.
        var answers = Enumerable.Range(1, 4).Select(i => Authenticate(server, "wrong", $"203.0.113.{i}")).ToList();
        var rightFromElsewhere = Authenticate(server, "right", "198.51.100.9");
        // One second more than the minute, so the test does not depend on how the exact boundary
        // is treated.
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        var later = Authenticate(server, "right", "198.51.100.9");

        Assert.Equal([200, 200, 200, 429], answers.Select(a => a.ResponseCode));
        // The clock has not moved since the first failure, so the full 60 seconds remain.
        Assert.Equal("60", answers[3].GetResponseHeader("Retry-After"));
        Assert.Equal(429, rightFromElsewhere.ResponseCode);
        Assert.Equal((200, "success"), (later.ResponseCode, later.Text));
    }

    /// <summary>
    /// With one slot and a wait of 0.2 seconds, a second check must give up while the first is
    /// still hashing. The gate's Hashed counter shows whether a phrase was really hashed, which the
    /// HTTP answer alone cannot tell.
    /// </summary>
    [SkippableFact]
    public async Task A_check_that_cannot_get_a_hashing_slot_in_time_gets_503_unhashed_and_one_whose_client_left_is_skipped()
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend, new Dictionary<string, string>(BehindLocalProxy)
        {
            ["PassphraseCheckSlots"] = "1",
            ["PassphraseCheckWaitSeconds"] = "0.2",
        });
        // A slow hash (several tenths of a second) holds the one slot.
        await server.Store.PutPassphraseAsync(PassphraseHasher.Create("dev", "right", 3_000_000, server.Clock.GetUtcNow()));
        var gate = server.Service<PassphraseGate>();
        using var client = new HttpClient();

        var first = PostAsync(client, server, "wrong", "203.0.113.1", CancellationToken.None);
        // Sending the second request before the first holds the slot would make it a matter of
        // chance which one is refused.
        await WaitUntilAsync(() => gate.Hashed == 1);
        var busy = await PostAsync(client, server, "wrong", "203.0.113.2", CancellationToken.None);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "1"), (busy.StatusCode, busy.Headers.RetryAfter?.ToString()));
        Assert.StartsWith("Error:", await busy.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Awaiting the first answer also frees the slot for the second half of the test.
        Assert.Equal("password failed", await (await first).Content.ReadAsStringAsync());

        // Queued behind a slow check, then abandoned by its client: never hashed.
        var again = PostAsync(client, server, "wrong", "203.0.113.3", CancellationToken.None);
        await WaitUntilAsync(() => gate.Hashed == 2);
        // The client leaves after 50 ms, well within the 200 ms its check may wait, so it is still
        // in the queue and not already refused as busy.
        using (var leave = new CancellationTokenSource(TimeSpan.FromMilliseconds(50)))
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => PostAsync(client, server, "wrong", "203.0.113.4", leave.Token));
        await again;
        // Half a second of real time gives an abandoned check the chance to be hashed by mistake;
        // the counter must still be 2, from the two checks that were answered.
        await Task.Delay(500);
        Assert.Equal(2, gate.Hashed);
    }

    [SkippableFact]
    public async Task The_servers_meter_counts_checks_by_outcome_feedback_stored_or_repeated_and_throttled_requests()
    {
        Backend.SkipUnlessAvailable(backend);
        // With a budget of one failure, the three checks below fall into three outcomes: the right
        // phrase succeeds, the first wrong one fails and uses up the budget, and the second is
        // turned away.
        await using var server = TestServer.Start(backend, new Dictionary<string, string>(BehindLocalProxy) { ["PassphraseFailuresPerMinute"] = "1" });
        await server.AddPassphraseAsync("dev", "right");
        // The factory comes from this server's own services, so the meters of servers in other
        // tests are not counted. The collectors must exist before the first request because they
        // see just what is measured after their creation.
        var meters = server.Service<System.Diagnostics.Metrics.IMeterFactory>();
        using var checks = new Microsoft.Extensions.Diagnostics.Metrics.Testing.MetricCollector<long>(meters, ServerMetrics.MeterName, "slyquiz.passphrase.checks");
        using var feedback = new Microsoft.Extensions.Diagnostics.Metrics.Testing.MetricCollector<long>(meters, ServerMetrics.MeterName, "slyquiz.feedback");
        using var throttled = new Microsoft.Extensions.Diagnostics.Metrics.Testing.MetricCollector<long>(meters, ServerMetrics.MeterName, "slyquiz.throttled");

        Authenticate(server, "right", "203.0.113.1");
        Authenticate(server, "wrong", "203.0.113.2");
        Authenticate(server, "wrong", "203.0.113.3");
        GameClient.PostFeedback(server.BaseUrl, "twice");
        GameClient.PostFeedback(server.BaseUrl, "twice");

        Assert.Equal(["success", "failed", "budget"], checks.GetMeasurementSnapshot().Select(m => (string)m.Tags["outcome"]!));
        Assert.Equal(["stored", "repeat"], feedback.GetMeasurementSnapshot().Select(m => (string)m.Tags["outcome"]!));
        Assert.Equal("budget", (string)Assert.Single(throttled.GetMeasurementSnapshot()).Tags["reason"]!);
    }

    /// <summary>
    /// The first case is no hexadecimal number at all. The second has a valid size of 5 but a
    /// control character in the chunk extension after the semicolon.
    /// </summary>
    [SkippableTheory]
    [InlineData("zz\r\nabc\r\n0\r\n\r\n")]
    [InlineData("5;\u0001\r\nabcde\r\n0\r\n\r\n")]
    public async Task A_malformed_chunk_size_gets_400_and_a_short_answer(string chunks)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = TestServer.Start(backend);
        var uri = new Uri(server.BaseUrl);
        // HttpClient writes the chunk sizes itself and would not send a wrong one, so the request
        // is written by hand to a socket.
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(uri.Host, uri.Port);
        var stream = tcp.GetStream();
        // "Connection: close" makes the server end the connection after its answer; otherwise
        // ReadToEndAsync below would keep waiting.
        var request = $"POST /api/post-rateus-feedback HTTP/1.1\r\nHost: {uri.Authority}\r\nContent-Type: text/plain; charset=utf-8\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n{chunks}";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);

        var status = await reader.ReadLineAsync();
        var rest = await reader.ReadToEndAsync();

        Assert.Equal("HTTP/1.1 400 Bad Request", status);
        Assert.True(rest.Length < 400, rest);
        // The lines of a .NET stack trace begin with this text, so its absence shows that no
        // exception details reached the client.
        Assert.DoesNotContain("   at ", rest, StringComparison.Ordinal);
    }

    private static (int Status, string Text) Probe(TestServer server, string path)
    {
        var request = GameClient.Get(server.BaseUrl + path);
        return (request.ResponseCode, request.Text);
    }

    private static Platform.WebRequest Authenticate(TestServer server, string phrase, string forwardedFor) =>
        GameClient.Run(Platform.WebRequest.Post(server.BaseUrl + "/api/backdoor-authenticate", [new("password", phrase)])
            .SetHeader("Content-Type", "text/plain; charset=utf-8").SetHeader("X-Forwarded-For", forwardedFor).SetHeader("X-Forwarded-Proto", "https"));

    /// <summary>
    /// The counterpart to Authenticate for requests that must overlap or be abandoned: it returns
    /// the running task and takes a token. The body is labelled text/plain although it holds a
    /// form.
    /// </summary>
    private static Task<HttpResponseMessage> PostAsync(HttpClient client, TestServer server, string phrase, string forwardedFor, CancellationToken ct)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "/api/backdoor-authenticate")
        {
            Content = new StringContent("password=" + Uri.EscapeDataString(phrase), Encoding.UTF8, "text/plain"),
        };
        request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
        request.Headers.TryAddWithoutValidation("X-Forwarded-Proto", "https");
        return client.SendAsync(request, ct);
    }

    /// <summary>
    /// Polls every 5 ms in real time and fails with a message after 20 seconds, so a condition that
    /// never comes true cannot hang the test run.
    /// </summary>
    private static async Task WaitUntilAsync(Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "The server did not get there in 20 s.");
            await Task.Delay(5);
        }
    }
}

public sealed class SqliteServerOperationTests() : ServerOperationTests(Backend.Sqlite);

public sealed class PostgresServerOperationTests() : ServerOperationTests(Backend.Postgres);
