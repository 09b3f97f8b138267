/*
 * Gives the console tests their common ground: a server whose store already holds one operator,
 * and helpers that do by hand what a browser does. Cookies travel as a plain string, "name=value;
 * name=value", which Cookies builds from each response and the request helpers send back. A
 * posting takes three steps: get the page, read its token with FormToken and its cookies with
 * Cookies, then post both together. SignInAsync does these for the sign-in page and returns the
 * string for the requests that follow.
 */
using System.Net;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>A server with one console operator, and an HTTP client that can act as a signed-in browser.</summary>
public static class ConsoleSite
{
    /// <summary>
    /// Some tests write this name and password out in their data or expected output, so a change
    /// here has to be made there too.
    /// </summary>
    public const string Operator = "maker";
    public const string Password = "correct horse battery";

    /// <summary>
    /// Starts the server and puts the operator straight into its store, as sign-in needs one to
    /// exist. The caller disposes the server.
    /// </summary>
    public static async Task<TestServer> StartAsync(string backend = Backend.Sqlite, IReadOnlyDictionary<string, string>? settings = null)
    {
        var server = settings is null ? TestServer.Start(backend) : TestServer.Start(backend, settings);
        // Hashed with the test iteration count to keep each start quick, and dated by the server's
        // clock, not the machine's.
        await server.Store.PutOperatorAsync(PassphraseHasher.Create(Operator, Password, TestServer.FastIterations, server.Clock.GetUtcNow()));
        return server;
    }

    /// <summary>A client that follows no redirects (the tests look at them) and keeps no cookies of its own.</summary>
    public static HttpClient Client(TestServer server) =>
        new(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = new Uri(server.BaseUrl) };

    /// <summary>
    /// Null cookies send no Cookie header at all, as on a first visit.
    /// </summary>
    public static async Task<HttpResponseMessage> GetAsync(HttpClient client, string path, string? cookies)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (cookies is not null) request.Headers.Add("Cookie", cookies);
        return await client.SendAsync(request);
    }

    /// <summary>
    /// Posts the fields URL-encoded, with extra headers such as those of a proxy if given. It does
    /// not look at the status, so each caller has to.
    /// </summary>
    public static async Task<HttpResponseMessage> PostAsync(HttpClient client, string path, string? cookies, IEnumerable<KeyValuePair<string, string>> form, IDictionary<string, string>? headers = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(form) };
        if (cookies is not null) request.Headers.Add("Cookie", cookies);
        foreach (var (name, value) in headers ?? new Dictionary<string, string>()) request.Headers.Add(name, value);
        return await client.SendAsync(request);
    }

    /// <summary>The form token of a page, as the browser would send it back.</summary>
    public static string FormToken(string html)
    {
        // Depends on the input's attributes coming in this order: name, type, value. A page that
        // writes them otherwise fails at the assertion below.
        var m = System.Text.RegularExpressions.Regex.Match(html, "name=\"__form\" type=\"hidden\" value=\"([^\"]+)\"");
        Assert.True(m.Success, "The page has no form token.");
        // The page holds the value escaped for HTML; posted without decoding, it would no longer
        // be the same token.
        return WebUtility.HtmlDecode(m.Groups[1].Value);
    }

    /// <summary>The name=value pairs a response sets, for the next request's Cookie header.</summary>
    public static string Cookies(HttpResponseMessage response, string? earlier = null)
    {
        // Earlier cookies go in first, so one that the response sets again under the same name
        // replaces the old value.
        var jar = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in (earlier ?? "").Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            // Cut at the first equals sign, as a value may hold more of them: "a=b==" gives "a"
            // and "b==".
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            jar[pair[..eq]] = pair[(eq + 1)..];
        }
        if (response.Headers.TryGetValues("Set-Cookie", out var set))
        {
            foreach (var line in set)
            {
                // Drops the attributes: "a=b; path=/console; httponly" leaves "a=b". Tests that
                // look at attributes must read the header themselves.
                var pair = line.Split(';')[0];
                var eq = pair.IndexOf('=', StringComparison.Ordinal);
                jar[pair[..eq]] = pair[(eq + 1)..];
            }
        }
        // A server deletes a cookie by setting it to nothing, so empty ones are left out, even if
        // an earlier response had given them a value.
        return string.Join("; ", jar.Where(kv => kv.Value.Length > 0).Select(kv => kv.Key + "=" + kv.Value));
    }

    /// <summary>Signs in as <see cref="Operator"/> with plain HTTP; answers the cookies of the session.</summary>
    public static async Task<string> SignInAsync(HttpClient client, IDictionary<string, string>? headers = null)
    {
        using var page = new HttpRequestMessage(HttpMethod.Get, "/console/sign-in");
        // The same headers go with the page and the posting; behind a proxy, either would be
        // refused without the https mark.
        foreach (var (name, value) in headers ?? new Dictionary<string, string>()) page.Headers.Add(name, value);
        var form = await client.SendAsync(page);
        var cookies = Cookies(form);
        var token = FormToken(await form.Content.ReadAsStringAsync());
        var signedIn = await PostAsync(client, "/console/sign-in", cookies, [new("Name", Operator), new("Password", Password), new("__form", token)], headers);
        // A wrong password answers Unauthorized with no redirect, so a failed sign-in stops here
        // and not later in the calling test.
        Assert.Equal(HttpStatusCode.Redirect, signedIn.StatusCode);
        // The session's cookie is added to the one from the page, since later postings need both.
        return Cookies(signedIn, cookies);
    }
}
