/*
 * Checks how a country is detected, stored and named, with LoopbackServer giving the service's
 * answers. The detection tests create an EngineHost and call Detect, which points TQKeyTech at a
 * test address, starts TQGeoip and steps the host until the detection ends. They then read the
 * outcome from TQGeoip and from its GeoipDb record in the store. The last two theories need no
 * host and call the locale and name lookups directly.
 */
using Microsoft.AspNetCore.Http;
using System.Text;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Geo;

/// <summary>Country detection against a loopback stand-in for the geo-IP service.</summary>
public sealed class GeoipTests
{
    private const string Japan = """
        {"continent":{"code":"AS"},"country":{"iso_code":"JP","geoname_id":1861060,
         "names":{"ja":"日本","es":"Japón","zh-CN":"日本","en":"Japan","de":"Japan","fr":"Japon","pt-BR":"Japão","ru":"Япония"}},
         "traits":{"ip_address":"203.0.113.9"}}
        """;

    private static TQGeoip Detect(EngineHost engine, string serviceAddress)
    {
        // The address must be in place before Init, because the detection starts from there.
        TQKeyTech.TQGeoipServiceUrl = serviceAddress;
        var geoip = TQGeoip.Instance!;
        geoip.Init();
        // The answer arrives over a real connection, so the number of frames it takes is not
        // fixed. The wait ends when the detection does, with a limit of five seconds.
        engine.Host.RunUntilReal(() => !geoip.IsDetecting, TimeSpan.FromSeconds(5));
        engine.Host.Step(2);
        return geoip;
    }

    [Fact]
    public void A_detection_asks_the_service_with_the_account_and_keeps_the_country_for_good()
    {
        // Named here and not by EngineHost, so the folder outlives the first host and the second
        // one finds the saved record.
        var folder = EngineHost.NewFolder();
        var asked = new List<(string Path, string? Authorization)>();
        using var server = LoopbackServer.Start(context =>
        {
            // The server may run this handler on another thread than the test's, hence the lock.
            lock (asked) asked.Add((context.Request.Path, context.Request.Headers.Authorization));
            return context.Response.WriteAsync(Japan);
        });
        using (var engine = new EngineHost(folder))
        {
            TQKeyTech.TQGeoipUserId = "123456";
            TQKeyTech.TQGeoipLicenseKey = "abcDEF123456";
            var geoip = Detect(engine, server.BaseAddress);

            Assert.Equal("JP", geoip.CountryIsoCode);
            Assert.Equal("1861060", geoip.GeonameId);
            // The JSON key pt-BR must land in the field pt_BR, since a C# name can't hold a
            // hyphen.
            Assert.Equal("Japão", engine.Store.GetModel<TQGeoip.GeoipDb>()!.country.names.pt_BR);
            Assert.Contains("Have Country Data", geoip.InfoText(), StringComparison.Ordinal);
        }
        var (path, authorization) = Assert.Single(asked);
        Assert.Equal(TQGeoip.ServicePath, path);
        // HTTP Basic authentication joins the user id and the licence key with a colon and encodes
        // the result in Base64.
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("123456:abcDEF123456")), authorization);

        using (var again = new EngineHost(folder))
        {
            var geoip = TQGeoip.Instance!;
            // The second host reads the same folder, so Init must find the country in the stored
            // record and send no request.
            geoip.Init();
            again.Host.Step(10);
            Assert.Equal("JP", geoip.CountryIsoCode);
        }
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
        // The record's default country is US even though nothing was detected, while
        // CountryIsoCode above is null. Code that reads the record directly has to look at
        // isDetectSuccess to tell the two apart.
        Assert.Equal("US", engine.Store.GetModel<TQGeoip.GeoipDb>()!.country.iso_code);
        Assert.Contains("PrintInfo (No Country Data)", geoip.InfoText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The failing bodies are text that isn't JSON, an array in place of an object, a code that is
    /// a number, and a country with a name but no code. FR alone is enough to succeed.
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
            return context.Response.WriteAsync(Japan);
        });
        using var engine = new EngineHost();
        // The empty user id holds the request back, so the server must have counted nothing after
        // Detect.
        TQKeyTech.TQGeoipUserId = "";
        var geoip = Detect(engine, server.BaseAddress);
        Assert.Equal(0, Volatile.Read(ref asked));

        TQKeyTech.TQGeoipUserId = "123456";
        // Calling the delegate by hand stands for a finished configuration refresh. The user id is
        // set first because this call is what sets off the detection.
        TQRemote.Instance!.onRemoteConfigRefreshedDelegate!(false);
        engine.Host.RunUntilReal(() => geoip.CountryIsoCode is not null, TimeSpan.FromSeconds(5));

        Assert.Equal("JP", geoip.CountryIsoCode);
        Assert.Equal(1, Volatile.Read(ref asked));
    }

    /// <summary>
    /// LC_ALL and LC_MESSAGES each win over LANG, and only the language part is kept, so
    /// zh_TW.UTF-8 gives zh. The C locale and an empty environment both give en.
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
        // "LANG=en_GB LC_MESSAGES=pt_BR" becomes two dictionary entries. Without
        // RemoveEmptyEntries the empty case would yield one blank item with no value at p[1], and
        // the test would throw. A variable that isn't set reads as null.
        var environment = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(language, SystemLanguage.From(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Korean has no field in the record, so its case expects the English name.
    /// </summary>
    [Theory]
    [InlineData("de", "Japan")]
    [InlineData("zh", "日本")]
    [InlineData("ja", "日本")]
    [InlineData("ko", "Japan")]
    [InlineData("fr", "Japon")]
    public void The_country_s_name_is_in_the_desktop_s_language(string language, string name)
    {
        var japan = new TQGeoip.Names { ja = "日本", es = "Japón", zh_CN = "日本", en = "Japan", de = "Japan", fr = "Japon", pt_BR = "Japão", ru = "Япония" };
        Assert.Equal(name, TQGeoip.NameIn(japan, language));
    }
}
