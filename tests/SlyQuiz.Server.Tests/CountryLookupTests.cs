using System.Text;
using System.Text.Json;
using SlyQuiz.Platform;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Geo;
using SlyQuiz.Server.Operators;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>The country lookup service: its database, its accounts and the forwarded address from a known proxy.</summary>
public sealed class CountryLookupTests
{
    private const string Account = "123456";
    private const string Key = "abcDEF123456";

    private static readonly Dictionary<string, string> BehindLocalProxy = new() { ["TrustedProxies"] = "127.0.0.1" };

    private static async Task<TestServer> StartAsync(IReadOnlyDictionary<string, string>? settings = null)
    {
        var server = settings is null ? TestServer.Start(Backend.Sqlite) : TestServer.Start(Backend.Sqlite, settings);
        // The account has to be stored before the first Ask, because credentials the store does
        // not know are answered with 401.
        await server.Store.PutGeoAccountAsync(PassphraseHasher.Create(Account, Key, GeoAccounts.Iterations, server.Clock.GetUtcNow()));
        return server;
    }

    /// <summary>The game's own request, with a forwarded address when a proxy that ends TLS is in front.</summary>
    private static WebRequest Ask(TestServer server, string? forwardedFor = null, string account = Account, string key = Key)
    {
        // Account and key are joined with a colon and sent as Basic credentials, for example
        // "123456:abcDEF123456" before encoding. An empty key leaves "123456:" and an empty
        // account ":abcDEF123456", which is how the missing-credential cases reach the server.
        var request = WebRequest.Get(server.BaseUrl + CountryExchange.Path)
            .SetHeader("Authorization", "Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes(account + ":" + key)));
        if (forwardedFor is not null) request.SetHeader("X-Forwarded-For", forwardedFor).SetHeader("X-Forwarded-Proto", "https");
        using var host = new HeadlessHost();
        request.Send();
        // Send does not wait for the answer, so the host is run until the request is done; callers
        // can then read its status and text.
        host.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(20));
        return request;
    }

    private static JsonElement Json(WebRequest request) => JsonDocument.Parse(request.Text).RootElement;

    [Theory]
    [InlineData("8.8.8.8", "US", 6252001)]
    [InlineData("133.242.0.3", "JP", 1861060)]
    [InlineData("193.0.6.139", "NL", 2750405)]
    [InlineData("2001:4860:4860::8888", "US", 6252001)]
    public async Task Public_addresses_forwarded_by_a_known_proxy_give_their_countries_with_geoname_id_and_eight_names(string address, string iso, long geonameId)
    {
        await using var server = await StartAsync(BehindLocalProxy);

        var answer = Ask(server, forwardedFor: address);

        Assert.Equal(200, answer.ResponseCode);
        var country = Json(answer).GetProperty("country");
        Assert.Equal(iso, country.GetProperty("iso_code").GetString());
        Assert.Equal(geonameId, country.GetProperty("geoname_id").GetInt64());
        var names = country.GetProperty("names");
        // GetProperty throws when a language is absent, and the assert fails on an empty name,
        // giving the language as its message.
        foreach (var language in new[] { "ja", "es", "zh-CN", "en", "de", "fr", "pt-BR", "ru" })
            Assert.False(string.IsNullOrEmpty(names.GetProperty(language).GetString()), language);
    }

    [Fact]
    public async Task A_forwarded_address_from_an_unknown_proxy_is_ignored_and_loopback_is_reserved()
    {
        await using var server = await StartAsync();

        var answer = Ask(server, forwardedFor: "8.8.8.8");

        Assert.Equal(400, answer.ResponseCode);
        Assert.Equal("IP_ADDRESS_RESERVED", Json(answer).GetProperty("code").GetString());
    }

    [Theory]
    [InlineData("10.1.2.3")]
    [InlineData("192.168.0.7")]
    [InlineData("fd00::5")]
    public async Task Private_addresses_get_the_reserved_error(string address)
    {
        // The proxy is known here, so the refusal is for the forwarded address itself and not for
        // loopback. The cases cover private ranges of both IPv4 and IPv6.
        await using var server = await StartAsync(BehindLocalProxy);

        var answer = Ask(server, forwardedFor: address);

        Assert.Equal(400, answer.ResponseCode);
        Assert.Equal("IP_ADDRESS_RESERVED", Json(answer).GetProperty("code").GetString());
    }

    /// <summary>
    /// A wrong key and an unknown account share one code, so the answer does not tell which half
    /// was wrong. An empty half gets a code of its own.
    /// </summary>
    [Theory]
    [InlineData(Account, "wrongKEY1234", "AUTHORIZATION_INVALID")]
    [InlineData("999999", Key, "AUTHORIZATION_INVALID")]
    [InlineData(Account, "", "LICENSE_KEY_REQUIRED")]
    [InlineData("", Key, "ACCOUNT_ID_REQUIRED")]
    public async Task Wrong_or_missing_credentials_get_401(string account, string key, string code)
    {
        await using var server = await StartAsync(BehindLocalProxy);

        var answer = Ask(server, forwardedFor: "8.8.8.8", account: account, key: key);

        Assert.Equal(401, answer.ResponseCode);
        Assert.Equal(code, Json(answer).GetProperty("code").GetString());
    }

    [Fact]
    public async Task An_issued_licence_key_opens_the_service_and_a_withdrawn_account_no_longer_does()
    {
        await using var server = await StartAsync(BehindLocalProxy);
        var output = new StringWriter();
        // The commands work on the data directory of the running server, and their effect is
        // checked without a restart.
        var settings = new[] { "--data-dir", server.DataDir };

        Assert.Equal(0, await OperatorCommands.RunAsync(["geo-account", "add", "42", .. settings], new StringReader(""), output, new StringWriter()));
        // The key is the last line printed. The first Trim drops the closing line break, which
        // would otherwise leave an empty last piece, and the second drops a carriage return.
        var key = output.ToString().Trim().Split('\n')[^1].Trim();
        Assert.Matches("^[A-Za-z0-9]{12}$", key);
        Assert.Equal(200, Ask(server, "8.8.8.8", account: "42", key: key).ResponseCode);

        Assert.Equal(0, await OperatorCommands.RunAsync(["geo-account", "remove", "42", .. settings], new StringReader(""), new StringWriter(), new StringWriter()));
        Assert.Equal(401, Ask(server, "8.8.8.8", account: "42", key: key).ResponseCode);
    }
}
