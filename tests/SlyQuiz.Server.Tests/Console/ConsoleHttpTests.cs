/*
 * Runs the console over real HTTP against a test server, to check what only shows in status codes
 * and headers: cookie marks, the need for https behind a proxy, the end of a session, refused
 * sign-ins and uploads. Each test starts its own server through ConsoleSite and uses a client that
 * neither follows redirects nor stores cookies, so it sees each answer as sent and passes cookies
 * on by hand. A posting needs a page fetched first, because the form token and the cookies that go
 * with it come from there. Time moves only through the server's clock.
 */
using System.Net;
using SlyQuiz.Server.Operators;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>The console's rules that a browser does not show: where it is served, its cookies, how long a session lasts.</summary>
public sealed class ConsoleHttpTests
{
    [Fact]
    public async Task Over_loopback_the_cookies_are_http_only_strict_and_not_secure_and_the_game_s_exchanges_get_none()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var http = ConsoleSite.Client(server);

        var page = await http.GetAsync("/console/sign-in");

        // Single also says that the page sets just one cookie. The path keeps a browser from
        // sending it along with requests to /api or /files.
        var cookie = Assert.Single(page.Headers.GetValues("Set-Cookie"));
        Assert.Contains("path=/console", cookie, StringComparison.Ordinal);
        Assert.Contains("httponly", cookie, StringComparison.Ordinal);
        Assert.Contains("samesite=strict", cookie, StringComparison.Ordinal);
        // The page is reached by plain http here, and a browser may withhold a cookie marked
        // secure on such a connection.
        Assert.DoesNotContain("secure", cookie, StringComparison.Ordinal);
        // No script may run on a console page, whatever a comment or a document holds.
        Assert.StartsWith("default-src 'none'; style-src 'self';", page.Headers.GetValues("Content-Security-Policy").Single(), StringComparison.Ordinal);
        // Asked of the same server with the same client, so the console's headers must be tied to
        // its own paths and not added to every answer.
        var game = await http.GetAsync("/api/get-config?key=cc_slyquiz&environment=live");
        Assert.False(game.Headers.Contains("Set-Cookie") || game.Headers.Contains("Content-Security-Policy"));
    }

    [Fact]
    public async Task Behind_a_trusted_proxy_the_console_needs_https_and_its_session_cookie_is_secure()
    {
        // The test client connects from the address named as trusted, so it plays the proxy and
        // its X-Forwarded headers count. Without this setting the rest of the test would say
        // nothing about them.
        await using var server = await ConsoleSite.StartAsync(settings: new Dictionary<string, string> { ["TrustedProxies"] = "127.0.0.1" });
        using var http = ConsoleSite.Client(server);
        // The two sets differ only in X-Forwarded-Proto, so a different outcome can only come from
        // the scheme.
        var plain = new Dictionary<string, string> { ["X-Forwarded-For"] = "203.0.113.7" };
        var tls = new Dictionary<string, string> { ["X-Forwarded-For"] = "203.0.113.7", ["X-Forwarded-Proto"] = "https" };

        using (var request = new HttpRequestMessage(HttpMethod.Get, "/console/sign-in"))
        {
            // With no X-Forwarded-Proto the request counts as plain http from outside. It must be
            // refused before any cookie is given out.
            request.Headers.Add("X-Forwarded-For", "203.0.113.7");
            var refused = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            Assert.False(refused.Headers.Contains("Set-Cookie"));
        }
        // The returned pairs carry no attributes, so this client can later send a secure cookie
        // over plain http, which a browser would not do.
        var signedIn = await ConsoleSite.SignInAsync(http, tls);
        using var status = new HttpRequestMessage(HttpMethod.Get, "/console");
        status.Headers.Add("Cookie", signedIn);
        foreach (var (name, value) in tls) status.Headers.Add(name, value);
        // A request without a session would get a redirect, and the client would show it, so OK
        // means the session was accepted.
        Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(status)).StatusCode);

        // The session cookie arrived marked Secure; over plain http it would not even be let in.
        using var again = new HttpRequestMessage(HttpMethod.Get, "/console/sign-in");
        // Sent without a Cookie header, so the page has to set its cookie afresh and the mark can
        // be read.
        foreach (var (name, value) in tls) again.Headers.Add(name, value);
        Assert.Contains("secure", Assert.Single((await http.SendAsync(again)).Headers.GetValues("Set-Cookie")), StringComparison.Ordinal);
        using var outside = new HttpRequestMessage(HttpMethod.Get, "/console");
        outside.Headers.Add("Cookie", signedIn);
        foreach (var (name, value) in plain) outside.Headers.Add(name, value);
        // The session is still valid, yet the answer is Forbidden and no redirect: the scheme is
        // judged before the session.
        Assert.Equal(HttpStatusCode.Forbidden, (await http.SendAsync(outside)).StatusCode);
    }

    [Fact]
    public async Task A_session_ends_after_its_hours_and_when_its_operator_is_removed()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var http = ConsoleSite.Client(server);

        var cookies = await ConsoleSite.SignInAsync(http);
        Assert.Equal(HttpStatusCode.OK, (await ConsoleSite.GetAsync(http, "/console", cookies)).StatusCode);
        // One minute past the eight hours a session lasts. Only the server's clock moves, so
        // nothing waits.
        server.Clock.Advance(TimeSpan.FromHours(8) + TimeSpan.FromMinutes(1));
        var expired = await ConsoleSite.GetAsync(http, "/console/audit", cookies);
        Assert.Equal(HttpStatusCode.Redirect, expired.StatusCode);
        // The page asked for is carried along in escaped form, %2Fconsole%2Faudit for
        // /console/audit, so that sign-in can lead back to it.
        Assert.Equal("/console/sign-in?returnUrl=%2Fconsole%2Faudit", expired.Headers.Location!.OriginalString);

        // A fresh session, and the clock stays put from here on, so the redirect below can only
        // come from removing the operator.
        cookies = await ConsoleSite.SignInAsync(http);
        Assert.Equal(HttpStatusCode.OK, (await ConsoleSite.GetAsync(http, "/console", cookies)).StatusCode);
        // Removed directly in the store, with the cookies left as they are. The session must end
        // at the next request, which means that a valid cookie alone is not enough.
        await server.Store.RemoveOperatorAsync(ConsoleSite.Operator);
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleSite.GetAsync(http, "/console", cookies)).StatusCode);
    }

    /// <summary>
    /// Covers both fields empty, a known name without a password, a password without a name, and an
    /// unknown name with a password that would be right for "maker". The same answer for each keeps
    /// it from telling which names exist.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("maker", "")]
    [InlineData("", "correct horse battery")]
    [InlineData("no such operator", "correct horse battery")]
    public async Task A_sign_in_with_an_empty_or_unknown_field_is_refused_like_a_wrong_password(string name, string password)
    {
        await using var server = await ConsoleSite.StartAsync();
        using var http = ConsoleSite.Client(server);
        var page = await http.GetAsync("/console/sign-in");

        // Sends the token and cookie of the same page, so the posting gets as far as the password
        // check and is not turned away for its form token.
        var answer = await ConsoleSite.PostAsync(http, "/console/sign-in", ConsoleSite.Cookies(page),
            [new("Name", name), new("Password", password), new("__form", ConsoleSite.FormToken(await page.Content.ReadAsStringAsync()))]);

        // A successful sign-in answers with a redirect, so the status alone tells the two apart.
        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        Assert.Contains("The name or the password is wrong.", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The header may be missing, or may set some other cookie; only the session's cookie must
        // not appear.
        Assert.False(answer.Headers.TryGetValues("Set-Cookie", out var set) && set.Any(c => c.StartsWith("slyquiz-console=", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_change_made_in_the_console_is_listed_by_audit_list_with_its_operator()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var http = ConsoleSite.Client(server);
        var cookies = await ConsoleSite.SignInAsync(http);
        var access = await ConsoleSite.GetAsync(http, "/console/access", cookies);
        // Keeps the session's cookies and adds those this page sets, as the posting below needs
        // both.
        cookies = ConsoleSite.Cookies(access, cookies);
        var token = ConsoleSite.FormToken(await access.Content.ReadAsStringAsync());

        var added = await ConsoleSite.PostAsync(http, "/console/access?handler=AddPassphrase", cookies, [new("name", "tablet"), new("phrase", "pass phrase text"), new("__form", token)]);
        Assert.Equal(HttpStatusCode.OK, added.StatusCode);
        // The phrase must not come back in the page that confirms it, nor in the audit list
        // further down.
        Assert.DoesNotContain("pass phrase text", await added.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        using var output = new StringWriter();
        using var error = new StringWriter();
        // Runs the command in this process on the data folder of the running server, so it reads
        // the entry the console has just written. The --since day is the one the test clock stands
        // on.
        var code = await OperatorCommands.RunAsync(["audit", "list", "--data-dir", server.DataDir, "--since", "2026-12-24"], TextReader.Null, output, error);

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The entry is the second of two lines, so signing in and opening pages have left no
        // entries of their own.
        Assert.Equal(2, lines.Length);
        // The time comes from the test clock and can be matched exactly. Runs of spaces are left
        // open because the columns are padded.
        Assert.Matches(@"^2026-12-24 08:00:00  maker +passphrase add +tablet", lines[1]);
        Assert.DoesNotContain("pass phrase text", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_uploaded_picture_is_served_under_files_only_when_the_game_would_keep_it()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var http = ConsoleSite.Client(server);
        var cookies = await ConsoleSite.SignInAsync(http);
        var page = await ConsoleSite.GetAsync(http, "/console/files", cookies);
        cookies = ConsoleSite.Cookies(page, cookies);
        var token = ConsoleSite.FormToken(await page.Content.ReadAsStringAsync());
        // Taken from the server's own seed files, so the test needs no path on disk.
        var png = await (await http.GetAsync("/files/crosssell/gemgarden-icon.png")).Content.ReadAsByteArrayAsync();

        // Posts a multipart form as a browser would, with the token and cookies from above, which
        // serve for both uploads. The "path" field names where the picture goes; the file name
        // stays the same in both. The answer can be read after the request is disposed, since
        // SendAsync has buffered it by then.
        async Task<HttpResponseMessage> UploadAsync(byte[] body, string path)
        {
            using var form = new MultipartFormDataContent
            {
                { new StringContent(token), "__form" },
                { new StringContent(path), "path" },
                { new ByteArrayContent(body), "file", "picture.png" },
            };
            using var request = new HttpRequestMessage(HttpMethod.Post, "/console/files?handler=Upload") { Content = form };
            request.Headers.Add("Cookie", cookies);
            return await http.SendAsync(request);
        }

        var refused = await UploadAsync(png[..(png.Length / 2)], "crosssell/broken.png");
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        // Decoded first, because the page escapes the text it shows.
        Assert.Contains("Refused: the picture does not decode", WebUtility.HtmlDecode(await refused.Content.ReadAsStringAsync()), StringComparison.Ordinal);
        // The refusal has to hold for the store too: nothing may be served at the path that was
        // asked for.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/files/crosssell/broken.png")).StatusCode);

        var stored = await UploadAsync(png, "crosssell/new-icon.png");
        Assert.Equal(HttpStatusCode.OK, stored.StatusCode);
        // Served byte for byte as uploaded, so the picture is not encoded again on the way.
        Assert.Equal(png, await (await http.GetAsync("/files/crosssell/new-icon.png")).Content.ReadAsByteArrayAsync());
        // Single shows that the refused upload left no audit entry.
        Assert.Equal(("file add", "/files/crosssell/new-icon.png"), (await server.Store.ListAuditAsync(null, 10)).Select(a => (a.Action, a.Target)).Single());
    }
}
