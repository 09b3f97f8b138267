using System.Collections;
using System.Reflection;
using SlyQuiz.Desktop;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>Every reader of outside bytes the game has, by name.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// Null until a build has succeeded; if a seed throws while being made, it stays null and the
    /// next request builds again.
    /// </summary>
    private static IReadOnlyList<FuzzTarget>? _all;

    /// <summary>The readers; their seeds are made with the game's own defaults, which need a runtime.</summary>
    public static IReadOnlyList<FuzzTarget> All
    {
        get
        {
            // The host stays open until Build has returned. That covers the seeds made in property
            // initialisers too, such as ConfigBodyTarget's, because they run when Build constructs
            // the target.
            if (_all is not null) return _all;
            using var host = new HeadlessHost();
            return _all = Build();
        }
    }

    private static FuzzTarget[] Build() =>
    [
        new RecordTarget("GameDb.xml", "Datastores/GameDb.xml", [PlayedGameDb(), ModelXml.ToXml(new GameDb(), typeof(GameDb))]),
        new RecordTarget("TQStatsDb.xml", "Datastores/TQStatsDb.xml",
            [ModelXml.ToXml(new TQStatsDb { appVersionsOpened = "1.0,1.1", accumAppTimeInSeconds = 125.4f, numOfSessions = 3 }, typeof(TQStatsDb))]),
        new RecordTarget("TQParseAnalyticsDb.xml", "Datastores/TQParseAnalyticsDb.xml",
            [ModelXml.ToXml(new TQParseAnalyticsDb { hadDrawLots = true, isSample = true }, typeof(TQParseAnalyticsDb))]),
        new RecordTarget("TQShowTimingDb.xml", "Datastores/TQShowTimingDb.xml", [ShowTimings()]),
        new RecordTarget("TQLeaderBoardDb.xml", "Datastores/TQLeaderBoardDb.xml", [ModelXml.ToXml(new TQLeaderBoardDb(), typeof(TQLeaderBoardDb))], typeof(TQLeaderBoardDb)),
        new RecordTarget("TQBackdoorDb.xml", "Datastores/TQBackdoorDb.xml", [ModelXml.ToXml(new TQBackdoorDb { dbSchemaVersion = 1, backdoorAllowed = true }, typeof(TQBackdoorDb))]),
        new RecordTarget("GeoipDb.xml", "Datastores/GeoipDb.xml",
            [ModelXml.ToXml(new TQGeoip.GeoipDb { isDetectSuccess = true, country = new TQGeoip.CountryData { iso_code = "DE", geoname_id = "2921044" } }, typeof(TQGeoip.GeoipDb))]),
        new RecordTarget("RemoteConfig.xml", "TQRemote/RemoteConfig.xml", [ModelXml.ToXml(new RemoteConfig { ConfigSource = "live", ConfigVersion = 7 }, typeof(RemoteConfig))]),
        new RecordTarget("TQCrossSellDb.xml", "Datastores/TQCrossSellDb.xml", [ModelXml.ToXml(CrossSellFuzz.Record(), typeof(TQCrossSellDb))],
            readBack: typeof(TQCrossSellDb), place: folder => CrossSellFuzz.PlaceCache(folder)),
        new CatalogueCacheTarget(),
        new RecordTarget("TQRateUsDb.xml", "Datastores/TQRateUsDb.xml", [RateUsRecord()], readBack: typeof(TQRateUsDb)),
        new ConfigBodyTarget(),
        new CountryAnswerTarget(),
        new SettingsTarget(),
        new PrefsTarget(),
        new CatalogueDownloadTarget(),
        new PictureTarget(),
    ];

    private static string RateUsRecord() => ModelXml.ToXml(new TQRateUsDb
    {
        TQRateUsDbDsVersion = 1,
        incentPromptedCount = 2,
        incentLastPromptedAppTimeSeconds = 400,
        nonincentPromptedCount = 1,
        nonincentLastPromptedAppTimeSeconds = 120,
        numOfFeedbackPrompt = 1,
        isPendingThankYou = true,
        comments = "Stage 7 is unfair \u2013 fun though",
        numOfPendingFeedbacksToServer = 1,
    }, typeof(TQRateUsDb));

    /// <summary>
    /// Case is ignored, so "SETTINGS.JSON" finds "settings.json"; an unknown name gives null. The
    /// first call pays for building all the seeds.
    /// </summary>
    public static FuzzTarget? Find(string name) => All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));

    private static string PlayedGameDb()
    {
        // Values away from a fresh record give the mutator something to damage, and give StarsIn
        // progress to compare.
        var db = new GameDb { isVirginDb = false, gameDbSchemaVersion = 1, curPackNum = 1, totalCoinsSpent = 30 };
        // Must come before the indexing below, which needs at least two packs and three stages in
        // the lists.
        TQEngineDmz.InitValuesForNewUsers(db);
        db.packDatas[0].curStageNum = 4;
        db.packDatas[0].life = 3;
        db.packDatas[1].isUnlock = true;
        // Stages 0, 1 and 2 are marked as paid out, with 0, 1 and 2 mistakes.
        for (var i = 0; i < 3; i++) (db.stageDatas[i].isGiveCoins, db.stageDatas[i].mistake) = (true, i);
        db.stageDatas[2].isUnlockHint[1] = true;
        db.tutorialDb.isStageShowTutorial = true;
        return ModelXml.ToXml(db, typeof(GameDb));
    }

    private static string ShowTimings()
    {
        var db = new TQShowTimingDb { dbSchemaVersion = 1 };
        // The identifier is the one ShowTimingProbe saves under, so with the plain seed that save
        // meets an existing entry.
        db.dataList.Add(new ShowTimingData { identifier = "TQAdMgrInterstitial", lastShowTime = 60, showCount = 2 });
        return ModelXml.ToXml(db, typeof(TQShowTimingDb));
    }

    /// <summary>Empties a worker's folder for the next input.</summary>
    public static void Clear(string folder)
    {
        // Deletes everything below the folder, so pass only a worker's own scratch folder. One
        // that does not exist yet is simply created.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    public static void Write(string folder, string relative, byte[] input)
    {
        // "Datastores/GameDb.xml" first gets its Datastores folder; "settings.json" lands in the
        // data folder itself. The bytes are written undecoded, so byte order marks and broken
        // UTF-8 reach the reader as they are.
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);
    }

    /// <summary>The numbers of the configuration in force must be inside their ranges, whatever the document said.</summary>
    public static void CheckConfig(RemoteConfig config)
    {
        // Reflection brings a newly added public int or float field under the check without a
        // change here; a field for which negative numbers are legal needs an exemption like the
        // one for ConfigVersion.
        foreach (var f in typeof(RemoteConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType != typeof(int) && f.FieldType != typeof(float)) continue;
            if (f.Name == nameof(RemoteConfig.ConfigVersion)) continue;
            var v = Convert.ToDouble(f.GetValue(config), System.Globalization.CultureInfo.InvariantCulture);
            // NaN needs its own test because NaN < 0 is false. Zero passes, -1 throws.
            if (double.IsNaN(v) || v < 0) throw new FuzzFaultException($"{f.Name} = {v} is in force");
        }
        // The limit itself is allowed; only a larger number throws.
        if (config.TQRemoteConfigRefreshRateInHours > RemoteConfigLimits.MaxHours) throw new FuzzFaultException("refresh rate out of range in force");
        foreach (var f in typeof(RemoteConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // An empty string counts as a value, null does not.
            if (f.FieldType == typeof(string) && f.GetValue(config) is null) throw new FuzzFaultException($"{f.Name} has no value in force");
        }
    }
}

/// <summary>
/// A stored file the game reads at start: placed in the data folder, then the whole game is started on the
/// headless host, played for a moment and closed (which saves). The game must show a screen, hold a save record,
/// and never end with fewer stars than a readable file held.
/// </summary>
public sealed class RecordTarget : FuzzTarget
{
    /// <summary>
    /// Relative to the data folder; its ending also decides whether stars are compared.
    /// </summary>
    private readonly string _relative;
    private readonly string[] _seeds;

    private readonly Type? _readDirectly;
    private readonly Type? _readBack;
    private readonly Action<string>? _place;

    /// <summary>
    /// <paramref name="readDirectly"/>: a record the game does not read at start is also asked of the store;
    /// <paramref name="readBack"/>: the record of that type, when the input was one, must read back after the game closed;
    /// <paramref name="place"/>: files the record goes with, placed first.
    /// </summary>
    public RecordTarget(string name, string relative, string[] seeds, Type? readDirectly = null, Type? readBack = null, Action<string>? place = null)
    {
        Name = name;
        _relative = relative;
        _seeds = seeds;
        _readDirectly = readDirectly;
        _readBack = readBack;
        _place = place;
    }

    public override string Name { get; }
    public override bool IsXml => true;
    public override IReadOnlyList<string> Seeds => _seeds;

    public override string Run(byte[] input, string folder)
    {
        _place?.Invoke(folder);
        FuzzTargets.Write(folder, _relative, input);
        var starsBefore = _relative.EndsWith("GameDb.xml", StringComparison.Ordinal) ? StarsIn(input) : -1;
        return GameStart.Run(folder, starsBefore, _readDirectly, _readBack);
    }

    private static int StarsIn(byte[] input)
    {
        try
        {
            var text = ModelXml.FileEncoding.GetString(input);
            // A readable record without progress gives its own count, not -1.
            return ModelXml.FromXml(text, typeof(GameDb)) is GameDb db ? db.CurStar : -1;
        }
        catch (Exception)
        {
            // Unreadable input is no fault at this point; how the game copes with it is judged by
            // the rest of Run.
            return -1;
        }
    }
}

/// <summary>
/// The whole game started on the headless host on a prepared data folder, played for a moment and closed (which
/// saves): it must show a screen, unlocked, with a configuration in range; the technologies that read records at
/// start are asked as their screens would ask them.
/// </summary>
public static class GameStart
{
    public static string Run(string folder, int starsBefore = -1, Type? readDirectly = null, Type? readBack = null)
    {
        var readableBefore = readBack is not null && ReadsBack(folder, readBack);
        var server = FuzzServer.Instance;
        server.Catalogue = null;
        server.Picture = CrossSellFuzz.GoodPicture;
        string outcome;
        using (var host = new HeadlessHost(folder))
        {
            host.Runtime.Settings["TQParseApplicationID"] = "fuzz";
            host.Runtime.Settings["TQParseDotnetKey"] = "fuzz";
            // Every request of the game goes to the loopback stand-in, never to a server someone else runs.
            host.Runtime.Settings["ServerHostName"] = server.BaseAddress;
            GameSceneBuilder.Register(host.Runtime);
            host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
            host.FrameTime = 0.1f;
            host.Step(6);
            if (!tq.HasGameMgr) throw new FuzzFaultException("the game never started");
            var scenes = tq.GameMgr.Scenes;
            if (!(scenes.Home.IsViewActive || scenes.Game.IsViewActive || scenes.Pass.IsViewActive || scenes.Fail.IsViewActive || scenes.Menu.IsViewActive))
                throw new FuzzFaultException("no screen is showing");
            if (tq.GameMgr.LockTouchCanvas.ActiveSelf) throw new FuzzFaultException("the screen is locked");
            var db = Data.GameDb;
            if (starsBefore > db.CurStar) throw new FuzzFaultException($"stars went from {starsBefore} to {db.CurStar}");
            FuzzTargets.CheckConfig(Data.Config);
            ShowTimingProbe();
            CrossSellProbe(host);
            RateUsProbe(host);
            if (readDirectly is not null)
            {
                typeof(TQDatastore).GetMethod(nameof(TQDatastore.GetModel))!.MakeGenericMethod(readDirectly).Invoke(TQDatastore.Instance, null);
            }
            outcome = host.LogLines.Any(l => l.Level == LogLevel.Error) ? "refused" : "loaded";
        }
        if (readableBefore && !ReadsBack(folder, readBack!)) throw new FuzzFaultException($"a readable {readBack!.Name} no longer reads after the game closed");
        return outcome;
    }

    // The show-timing record is read when an advert asks, the developer panel's when the settings screen opens;
    // ask as they would.
    private static void ShowTimingProbe()
    {
        // The results are thrown away; asking is the test, and an exception from any of these
        // calls fails the run.
        _ = TQBackdoor.Instance?.Db;
        if (TQGeoip.Instance is { } geoip) _ = (geoip.CountryIsoCode, geoip.CountryName, geoip.GeonameId);
        TQShowTimingDb.SaveData("TQAdMgrInterstitial", 61);
        // This identifier is not in the seed, so the lookup of a missing entry is exercised as
        // well.
        _ = TQShowTimingDb.GetData("TQCrossSell");
    }

    // Cross-promotion's start read its record and cached catalogue; a refresh then shows its ad and icons.
    private static void CrossSellProbe(HeadlessHost host)
    {
        if (!TQKey.EnableTech || !TQKey.EnableTQCrossSell || TQCrossSell.Instance is not { } crossSell) return;
        if (!crossSell.InitCompleted) throw new FuzzFaultException("cross-promotion did not start");
        crossSell.LogEnabled = true;
        crossSell.DownloadTimeoutSeconds = 2f;
        CrossSellFuzz.Settle(host, crossSell);
        crossSell.StartRefresh();
        CrossSellFuzz.Settle(host, crossSell);
        CrossSellFuzz.Exercise(host, crossSell, accept: crossSell.Db?.iconPriorityOffset % 2 == 0);
        CrossSellFuzz.CheckLog(host);
    }

    // The rate-us record is read at start; the prompt is asked for, declined, and a resume posts pending feedback.
    private static void RateUsProbe(HeadlessHost host)
    {
        if (!TQKey.EnableTech || !TQKey.EnableTQRateUs || TQRateUs.Instance is not { } rateUs) return;
        rateUs.LogEnabled = true;
        _ = rateUs.Db;
        if (rateUs.ShowIncentRateUsIfConditionsOk()) rateUs.OnRateUsAlertDismissed(0);
        rateUs._OnApplicationPause(false);
        host.RunFor(1f);
    }

    private static bool ReadsBack(string folder, Type model)
    {
        var path = Path.Combine(folder, "Datastores", model.Name + ".xml");
        try
        {
            return File.Exists(path) && ModelXml.FromXml(ModelXml.FileEncoding.GetString(File.ReadAllBytes(path)), model) is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}

/// <summary>A downloaded configuration body, through the reader every download uses; what comes out must be in range.</summary>
public sealed class ConfigBodyTarget : FuzzTarget
{
    public override string Name => "config-download";
    public override bool IsXml => true;

    /// <summary>
    /// One seed is a whole serialised record, the other a short document that leaves most settings
    /// out, so the handling of absent elements is covered.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        ModelXml.ToXml(new RemoteConfig { ConfigSource = "live", ConfigVersion = 9 }, typeof(RemoteConfig)),
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<RemoteConfig>\n  <ConfigVersion>3</ConfigVersion>\n  <ConfigSource>live</ConfigSource>\n  <StageCompleteCoins>25</StageCompleteCoins>\n  <TQFutureSwitch>on</TQFutureSwitch>\n</RemoteConfig>\n",
    ];

    public override string Run(byte[] input, string folder)
    {
        // As the request hands it over: the body decoded as UTF-8, whatever it declares.
        var body = System.Text.Encoding.UTF8.GetString(input);
        // Not named again, but it keeps a runtime open while Parse creates a configuration.
        using var host = new HeadlessHost(folder);
        try
        {
            var config = RemoteConfigXml.Parse(body);
            FuzzTargets.CheckConfig(config);
            return "loaded";
        }
        catch (InvalidOperationException)
        {
            // Only this exception type is a proper refusal. Others, FuzzFaultException included,
            // leave Run and are reported as faults.
            return "refused";
        }
    }
}

/// <summary>The geo-IP service's JSON answer, through the reader every detection uses.</summary>
public sealed class CountryAnswerTarget : FuzzTarget
{
    public override string Name => "country-answer";
    public override bool IsXml => false;

    public override IReadOnlyList<string> Seeds { get; } =
    [
        "{\"country\": {\"iso_code\": \"DE\", \"geoname_id\": 2921044, \"names\": {\"de\": \"Deutschland\", \"en\": \"Germany\", \"es\": \"Alemania\", \"fr\": \"Allemagne\", \"ja\": \"\u30c9\u30a4\u30c4\u9023\u90a6\u5171\u548c\u56fd\", \"pt-BR\": \"Alemanha\", \"ru\": \"\u0413\u0435\u0440\u043c\u0430\u043d\u0438\u044f\", \"zh-CN\": \"\u5fb7\u56fd\"}}, \"traits\": {\"ip_address\": \"192.0.2.1\"}}",
    ];

    public override string Run(byte[] input, string folder)
    {
        // Invalid UTF-8 becomes replacement characters here instead of throwing, so the parser is
        // given text in each case.
        var body = System.Text.Encoding.UTF8.GetString(input);
        using var host = new HeadlessHost(folder);
        var country = CountryAnswer.Parse(body);
        if (country is null) return "refused";
        // What the game keeps must be storable and read back.
        var xml = ModelXml.ToXml(new TQGeoip.GeoipDb { isDetectSuccess = true, country = country }, typeof(TQGeoip.GeoipDb));
        // Checks that the XML can be read back, not that the values are equal.
        if (ModelXml.FromXml(xml, typeof(TQGeoip.GeoipDb)) is null) throw new FuzzFaultException("a kept answer does not read back");
        return "loaded";
    }
}

/// <summary>The data folder's settings.json, read as the desktop program reads it at start.</summary>
public sealed class SettingsTarget : FuzzTarget
{
    public override string Name => "settings.json";
    public override bool IsXml => false;

    /// <summary>
    /// The second seed holds a comment, a null and a trailing comma, which strict JSON would not
    /// accept.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        "{ \"ServerHostName\": \"https://quiz.example.org\", \"Debug\": false, \"Retries\": 3, \"AdKey\": \"ad-1\" }",
        "{\n  // comment\n  \"StoreId\": \"s-2\",\n  \"Nothing\": null,\n}",
    ];

    public override string Run(byte[] input, string folder)
    {
        FuzzTargets.Write(folder, "settings.json", input);
        var warnings = 0;
        // The environment is a table of one entry, so the machine's own variables play no part.
        // SLYQUIZ_X must come out as "X" with the value "1", whatever the file says, even if it
        // has an "X" of its own.
        var values = SettingsSources.Load(Path.Combine(folder, "program"), folder, new Hashtable { ["SLYQUIZ_X"] = "1" }, _ => warnings++);
        if (values["X"] != "1") throw new FuzzFaultException("the environment was lost");
        return warnings == 0 ? "loaded" : "reported";
    }
}

/// <summary>prefs.json, read by a new runtime on the data folder, then every kind of value asked for.</summary>
public sealed class PrefsTarget : FuzzTarget
{
    public override string Name => "prefs.json";
    public override bool IsXml => false;

    public override IReadOnlyList<string> Seeds { get; } =
    [
        "{\n  \"coins\": 12,\n  \"volume\": 0.25,\n  \"name\": \"Zo\u00eb\",\n  \"TQRateUs.count\": 3\n}",
    ];

    public override string Run(byte[] input, string folder)
    {
        FuzzTargets.Write(folder, "prefs.json", input);
        using var host = new HeadlessHost(folder);
        // The first four keys are in the seed; "dup" and "list" are the ones the mutator adds.
        // Each is asked for as all three kinds, so a text is also requested as a number and the
        // other way round.
        foreach (var key in new[] { "coins", "volume", "name", "TQRateUs.count", "dup", "list" })
        {
            _ = Prefs.GetInt(key);
            _ = Prefs.GetFloat(key);
            _ = Prefs.GetString(key);
        }
        // Writing after a damaged read must work too; errors logged by the save are counted below.
        Prefs.SetInt("after", 1);
        Prefs.Save();
        return host.LogLines.Any(l => l.Level == LogLevel.Error) ? "refused" : "loaded";
    }
}
