/*
 * Runs country detection against a local HTTP server, then checks the stored record and the
 * properties that read it. Detect is the common path: it points TQGeoip at an address, starts it
 * and runs the engine until detection ends or five seconds pass. The settings are static, so a
 * test creates its EngineHost first and sets any credentials before calling Detect. The last two
 * tests need no server: they cover how a locale becomes a language and how a language picks a
 * country name.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Engine;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Geo;

/// <summary>Country detection against a loopback stand-in for the geo-IP service.</summary>
public sealed class GeoipTests
{
    // A country whose name differs in every language, so that a name read into the wrong language shows.
    private const string Germany = """
        {"continent":{"code":"EU"},"country":{"iso_code":"DE","geoname_id":2921044,
         "names":{"ja":"ドイツ連邦共和国","es":"Alemania","zh-CN":"德国","en":"Germany","de":"Deutschland","fr":"Allemagne","pt-BR":"Alemanha","ru":"Германия"}},
         "traits":{"ip_address":"203.0.113.9"}}
        """;

    /// <summary>
    /// Requires a live EngineHost, because the TQGeoip instance is taken from a static property.
    /// </summary>
    private static TQGeoip Detect(EngineHost engine, string serviceAddress)
    {
        TQKeyTech.TQGeoipServiceUrl = serviceAddress;
        var geoip = TQGeoip.Instance!;
        geoip.Init();
        engine.Host.RunUntilReal(() => !geoip.IsDetecting, TimeSpan.FromSeconds(5));
        engine.Host.Step(2);
        return geoip;
    }

    [Fact]
    public void A_detection_asks_the_service_with_the_account_and_keeps_the_country_for_good()
    {
        var folder = EngineHost.NewFolder();
        var asked = new List<(string Path, string? Authorization)>();
        using var server = LoopbackServer.Start(context =>
        {
            // The handler runs on the server's threads while the test reads the list on its own,
            // hence the lock.
            lock (asked) asked.Add((context.Request.Path, context.Request.Headers.Authorization));
            return context.Response.WriteAsync(Germany);
        });
        // This engine is disposed before the second one opens the same folder, so the second can
        // know the country only from disk.
        using (var engine = new EngineHost(folder))
        {
            TQKeyTech.TQGeoipUserId = "123456";
            TQKeyTech.TQGeoipLicenseKey = "abcDEF123456";
            var geoip = Detect(engine, server.BaseAddress);

            Assert.Equal("DE", geoip.CountryIsoCode);
            // The service sends this id as a JSON number; the record keeps it as text.
            Assert.Equal("2921044", geoip.GeonameId);
            var names = engine.Store.GetModel<TQGeoip.GeoipDb>()!.country.names;
            Assert.Equal(("ドイツ連邦共和国", "Alemania", "德国", "Germany", "Deutschland", "Allemagne", "Alemanha", "Германия"),
                (names.ja, names.es, names.zh_CN, names.en, names.de, names.fr, names.pt_BR, names.ru));
            Assert.Contains("Have Country Data", geoip.InfoText(), StringComparison.Ordinal);
        }
        var (path, authorization) = Assert.Single(asked);
        Assert.Equal(TQGeoip.ServicePath, path);
        // Basic authentication is the Base64 form of the user id, a colon and the licence key.
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("123456:abcDEF123456")), authorization);

        using (var again = new EngineHost(folder))
        {
            var geoip = TQGeoip.Instance!;
            geoip.Init();
            again.Host.Step(10);
            Assert.Equal("DE", geoip.CountryIsoCode);
        }
        // Still one request after both runs: a stored country is not asked for again.
        Assert.Single(asked);
    }

    [Fact]
    public void Offline_there_is_no_country_and_the_record_keeps_its_defaults()
    {
        using var engine = new EngineHost();
        var geoip = Detect(engine, LoopbackServer.RefusingAddress());

        Assert.Null(geoip.CountryIsoCode);
        Assert.Null(geoip.CountryName);
        Assert.Null(geoip.GeonameId);
        // The untouched record already says US, so its iso_code alone does not prove a detection.
        // The properties above return null in that state, and isDetectSuccess tells the two apart.
        Assert.Equal("US", engine.Store.GetModel<TQGeoip.GeoipDb>()!.country.iso_code);
        Assert.Contains("PrintInfo (No Country Data)", geoip.InfoText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A code must be present and be text: the number 42 and a name without a code are both
    /// refused, while FR alone is enough.
    /// </summary>
    [Theory]
    [InlineData("not json at all", false)]
    [InlineData("[1, 2]", false)]
    [InlineData("""{"country":{"iso_code":42}}""", false)]
    [InlineData("""{"country":{"names":{"en":"Nowhere"}}}""", false)]
    [InlineData("""{"country":{"iso_code":"FR"}}""", true)]
    public void An_answer_counts_only_with_a_country_code_and_missing_names_stay_empty(string body, bool detected)
    {
        using var server = LoopbackServer.Start(LoopbackServer.Text(body));
        using var engine = new EngineHost();
        var geoip = Detect(engine, server.BaseAddress);

        var record = engine.Store.GetModel<TQGeoip.GeoipDb>()!;
        Assert.Equal(detected, record.isDetectSuccess);
        if (!detected) return;
        Assert.Equal("FR", geoip.CountryIsoCode);
        // Fields missing from an accepted answer become empty strings, not null.
        Assert.Equal("", record.country.geoname_id);
        Assert.Equal("", record.country.names.en);
    }

    [Fact]
    public void Without_credentials_it_waits_for_the_remote_configuration_and_then_detects()
    {
        var asked = 0;
        using var server = LoopbackServer.Start(context =>
        {
            Interlocked.Increment(ref asked);
            return context.Response.WriteAsync(Germany);
        });
        using var engine = new EngineHost();
        // With an empty user id Init sends no request, which the zero count below confirms.
        TQKeyTech.TQGeoipUserId = "";
        var geoip = Detect(engine, server.BaseAddress);
        Assert.Equal(0, Volatile.Read(ref asked));

        TQKeyTech.TQGeoipUserId = "123456";
        // Calls the delegate directly, as a finished refresh would; it is null, and the test
        // fails, unless TQGeoip has subscribed by now.
        TQRemote.Instance!.onRemoteConfigRefreshedDelegate!(false);
        engine.Host.RunUntilReal(() => geoip.CountryIsoCode is not null, TimeSpan.FromSeconds(5));

        Assert.Equal("DE", geoip.CountryIsoCode);
        Assert.Equal(1, Volatile.Read(ref asked));
    }

    /// <summary>
    /// LC_ALL and LC_MESSAGES each outrank LANG, so the second row gives zh although LANG says en.
    /// Region and encoding are dropped, and the C locale or no variable at all means English.
    /// </summary>
    [Theory]
    [InlineData("LANG=de_DE.UTF-8", "de")]
    [InlineData("LANG=en_US.UTF-8 LC_ALL=zh_TW.UTF-8", "zh")]
    [InlineData("LANG=zh_HK", "zh")]
    [InlineData("LANG=en_GB LC_MESSAGES=pt_BR", "pt")]
    [InlineData("LANG=C.UTF-8", "en")]
    [InlineData("", "en")]
    public void The_desktop_s_language_comes_from_its_locale(string variables, string language)
    {
        var environment = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);
        // The lookup is passed in as a function, so the process's real environment is neither read
        // nor changed.
        Assert.Equal(language, SystemLanguage.From(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The two-letter codes zh and pt select the zh_CN and pt_BR names. Korean has no name in the
    /// record and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("de", "Deutschland")]
    [InlineData("pt", "Alemanha")]
    [InlineData("zh", "德国")]
    [InlineData("ja", "ドイツ連邦共和国")]
    [InlineData("es", "Alemania")]
    [InlineData("fr", "Allemagne")]
    [InlineData("ru", "Германия")]
    [InlineData("en", "Germany")]
    [InlineData("ko", "Germany")]
    public void The_country_s_name_is_in_the_desktop_s_language(string language, string name)
    {
        var germany = new TQGeoip.Names { ja = "ドイツ連邦共和国", es = "Alemania", zh_CN = "德国", en = "Germany", de = "Deutschland", fr = "Allemagne", pt_BR = "Alemanha", ru = "Германия" };
        Assert.Equal(name, TQGeoip.NameIn(germany, language));
    }
}
