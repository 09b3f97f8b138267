/*
 * Checks WebRequest against a real HTTP server on the loopback address, from a plain GET to
 * timeouts, aborts and refused input. Replies arrive in real time while the game advances in
 * frames, so tests that need one call RunUntilReal, which steps the host until a condition holds
 * or Patience runs out. A request that fails doesn't throw on Send: the reason is in Error, and
 * ResponseCode stays 0 when no reply came.
 */
using System.Collections;
using System.Diagnostics;

namespace SlyQuiz.Platform.Tests;

public class WebRequestTests : IClassFixture<LoopbackServer>
{
    /// <summary>
    /// The upper limit of a wait, not its length: a wait ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// A class fixture, so the tests of this class share one server, while xUnit makes a new
    /// instance of the class for each test.
    /// </summary>
    private readonly LoopbackServer _server;

    public WebRequestTests(LoopbackServer server) => _server = server;

    [Fact]
    public void A_routine_waits_for_a_get_and_then_reads_the_body_code_and_headers()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("client").AddComponent<Probe>();
        var request = WebRequest.Get(_server.BaseUrl + "/hello");
        // Stays -1 until the routine gets past its yield, as frame numbers are not negative.
        var resumedAt = -1;
        probe.StartRoutine("fetch", Fetch());

        Assert.False(request.IsDone);
        Assert.True(host.RunUntilReal(() => resumedAt >= 0, Patience));

        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("héllo ✓ 你好", request.Text);
        Assert.Equal("héllo ✓ 你好"u8.ToArray(), request.Bytes);
        Assert.Equal("from-loopback", request.GetResponseHeader("x-reply"));
        Assert.StartsWith("text/plain", request.ResponseHeaders["Content-Type"], StringComparison.Ordinal);

        IEnumerator Fetch()
        {
            yield return request.Send();
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void A_post_sends_its_fields_form_encoded_with_the_headers_set()
    {
        using var host = new HeadlessHost();
        var request = WebRequest.Post(_server.BaseUrl + "/echo", new Dictionary<string, string>
        {
            ["name"] = "Zoë & co",
            ["answer"] = "a=b+c",
            ["empty"] = "",
        });
        // Header names are compared without regard to case, so the second call replaces the first
        // and the echo shows a single x-token.
        request.SetHeader("X-Token", "first").SetHeader("x-token", "second");

        request.Send();
        Assert.True(host.RunUntilReal(() => request.IsDone, Patience));

        Assert.Null(request.Error);
        // The server echoes the fields decoded and sorted by name. "&", "=" and "+" have a meaning
        // in form encoding, so they come back intact only if the client escaped them.
        Assert.Equal(
            ["answer=a=b+c", "empty=", "name=Zoë & co", "content-type=application/x-www-form-urlencoded", "x-token=second", $"user-agent=SlyQuiz/{App.Version}"],
            request.Text.Split('\n'));
    }

    /// <summary>
    /// A reply with an error status sets Error but is still a reply, so its code and body can be
    /// read.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP 404 Not Found")]
    [InlineData(500, "HTTP 500 Internal Server Error")]
    public void An_error_status_gives_its_code_and_text_and_keeps_the_body(int code, string error)
    {
        using var host = new HeadlessHost();
        var request = WebRequest.Get($"{_server.BaseUrl}/status/{code}").Send();

        Assert.True(host.RunUntilReal(() => request.IsDone, Patience));

        Assert.Equal(error, request.Error);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal($"status {code} body", request.Text);
    }

    [Fact]
    public void A_closed_port_is_reported_as_a_refused_connection()
    {
        using var host = new HeadlessHost();
        var port = LoopbackServer.ClosedPort();
        var request = WebRequest.Get($"http://127.0.0.1:{port}/x").Send();

        Assert.True(host.RunUntilReal(() => request.IsDone, Patience));

        Assert.Equal($"Connection refused (127.0.0.1:{port})", request.Error);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_after_the_time_set()
    {
        using var host = new HeadlessHost();
        var request = WebRequest.Get(_server.BaseUrl + "/hang");
        request.Timeout = 0.3f;
        // The timeout counts real time, so it is measured with a stopwatch. The range allows a
        // slightly early timer below and a busy machine above.
        var clock = Stopwatch.StartNew();

        request.Send();
        Assert.True(host.RunUntilReal(() => request.IsDone, Patience));

        Assert.Equal("Timed out after 0.3 s", request.Error);
        Assert.Equal(0, request.ResponseCode);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);
    }

    [Fact]
    public void Abort_ends_a_request_in_flight_or_one_not_yet_sent_as_cancelled()
    {
        using var host = new HeadlessHost();
        var inFlight = WebRequest.Get(_server.BaseUrl + "/hang").Send();
        // Lets a frame pass with the request under way, so that the abort meets one in flight.
        host.Step();
        inFlight.Abort();
        var unsent = WebRequest.Get(_server.BaseUrl + "/hello");
        unsent.Abort();

        Assert.True(host.RunUntilReal(() => inFlight.IsDone, Patience));

        Assert.Equal("Cancelled", inFlight.Error);
        Assert.True(unsent.IsDone);
        // Sending after an abort doesn't revive the request; it keeps its "Cancelled" result.
        Assert.Equal("Cancelled", unsent.Send().Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("no address")]
    public void Only_http_and_https_are_requested_and_anything_else_fails_at_once(string url)
    {
        using var host = new HeadlessHost();

        var request = WebRequest.Get(url).Send();

        // No frame is stepped between Send and this check, so the address must be refused within
        // the call itself.
        Assert.True(request.IsDone);
        Assert.Contains("http", request.Error, StringComparison.Ordinal);
        Assert.Equal(0, request.ResponseCode);
    }

    /// <summary>
    /// A line break in a value would start a header line of its own, and a name may be neither
    /// empty nor contain a space. SetHeader throws at once, so no host or server is needed.
    /// </summary>
    [Theory]
    [InlineData("X-Evil", "a\r\nSet-Cookie: stolen")]
    [InlineData("X-Evil", "a\nb")]
    [InlineData("Bad Name", "value")]
    [InlineData("", "value")]
    public void A_header_that_could_smuggle_others_is_refused(string name, string value)
    {
        var request = WebRequest.Get("http://127.0.0.1/");

        Assert.Throws<ArgumentException>(() => request.SetHeader(name, value));
    }
}
