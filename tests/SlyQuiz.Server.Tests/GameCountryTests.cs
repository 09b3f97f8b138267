/*
 * Starts the game's runtime twice on one data directory and checks that TQGeoip asks for the
 * country only the first time. Requests go from the game to a small proxy made by ProxyAsync,
 * which adds the player's address and passes them to a real server holding one lookup account. The
 * proxy calls back on each request, and the resulting count shows whether the second start used
 * the saved country.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Server.Geo;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>
/// The game's country detection against the real lookup service, through a proxy in front of the server that
/// ends TLS and says whom it forwards for (as a reverse proxy on the maker's machine would).
/// </summary>
public sealed class GameCountryTests
{
    [Fact]
    public async Task The_game_behind_a_known_proxy_stores_the_country_it_is_in_and_asks_no_more()
    {
        // The proxy connects from loopback, so the server must know that address; otherwise it
        // would look up loopback itself and refuse.
        await using var server = TestServer.Start(Backend.Sqlite, new Dictionary<string, string> { ["TrustedProxies"] = "127.0.0.1" });
        await server.Store.PutGeoAccountAsync(PassphraseHasher.Create("123456", "abcDEF123456", GeoAccounts.Iterations, server.Clock.GetUtcNow()));
        // The count is raised on the proxy's request threads and read by the test, hence
        // Interlocked and Volatile.
        var forwarded = 0;
        await using var proxy = await ProxyAsync(server.BaseUrl, "133.242.0.3", () => Interlocked.Increment(ref forwarded));
        var data = Directory.CreateTempSubdirectory("slyquiz-geo-game-").FullName;
        try
        {
            // Each pass disposes its host and the next builds a new one on the same directory,
            // like closing and reopening the game.
            for (var start = 0; start < 2; start++)
            {
                using var host = new HeadlessHost(data);
                // These settings are in place before Init, and the id and key must match the
                // account stored above.
                host.Runtime.Settings["TQGeoipServiceUrl"] = proxy.Urls.First();
                host.Runtime.Settings["TQGeoipUserId"] = "123456";
                host.Runtime.Settings["TQGeoipLicenseKey"] = "abcDEF123456";
                TQDatastore.Instance!.Init();
                var geoip = TQGeoip.Instance!;
                geoip.Init();
                host.RunUntilReal(() => !geoip.IsDetecting, TimeSpan.FromSeconds(20));
                host.Step(2);

                Assert.Equal("JP", geoip.CountryIsoCode);
                // What the developer panel's "Geoname Id" shows.
                Assert.Equal("1861060", geoip.GeonameId);
                Assert.Contains("iso code:[ JP ]", geoip.InfoText(), StringComparison.Ordinal);
            }
            // Two starts but one forwarded request: the second start took the country from what
            // the first had saved.
            Assert.Equal(1, Volatile.Read(ref forwarded));
            Assert.Contains("<iso_code>JP</iso_code>", await File.ReadAllTextAsync(Path.Combine(data, "Datastores", "GeoipDb.xml")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Forwards every request to <paramref name="target"/>, naming the player's address and https.</summary>
    private static async Task<WebApplication> ProxyAsync(string target, string playerAddress, Action onForward)
    {
        var builder = WebApplication.CreateBuilder();
        // Port 0 lets the system choose a free port. The real address can be read from Urls only
        // once the application has started, so the proxy is started before it is returned.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var client = new HttpClient();
        app.Run(async context =>
        {
            onForward();
            // Whatever comes in goes out as a GET without a body, which is all a lookup needs.
            using var request = new HttpRequestMessage(HttpMethod.Get, target + context.Request.Path + context.Request.QueryString);
            // The server checks the credentials, so the game's own header must reach it unchanged.
            request.Headers.TryAddWithoutValidation("Authorization", context.Request.Headers.Authorization.ToString());
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", playerAddress);
            request.Headers.TryAddWithoutValidation("X-Forwarded-Proto", "https");
            using var answer = await client.SendAsync(request);
            // Status and content type are passed back with the body, so the game would also see a
            // refusal as the server gave it.
            context.Response.StatusCode = (int)answer.StatusCode;
            context.Response.ContentType = answer.Content.Headers.ContentType?.ToString();
            await context.Response.WriteAsync(await answer.Content.ReadAsStringAsync());
        });
        await app.StartAsync();
        return app;
    }
}
