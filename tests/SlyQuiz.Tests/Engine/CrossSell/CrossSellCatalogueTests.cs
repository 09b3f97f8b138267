/*
 * Checks how cross-promotion turns a catalogue and its stored record into the list of apps it can
 * show. Most tests put a catalogue in the cache folder through StartOn, optionally seed the
 * record, and let Init merge the two; the results are read from CrossableCsApps, the Db and the
 * saved model file. Rotation limits, installed apps, schema upgrades and unreadable inputs are
 * covered too. Seeding has to happen before Init, which loads and merges the record.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Shared;
using static SlyQuiz.Tests.Engine.CrossSell.CrossSellRun;

namespace SlyQuiz.Tests.Engine.CrossSell;

public sealed class CrossSellCatalogueTests
{
    /// <summary>Starts on a cached catalogue young enough that nothing is downloaded.</summary>
    private static CrossSellRun StartOn(TempFolder data, string catalogue, Action<CrossSellRun>? before = null)
    {
        var run = new CrossSellRun(data.Path);
        Directory.CreateDirectory(run.Folder);
        File.WriteAllText(ConfigPath(data.Path), catalogue);
        // The file's time is set to the host's clock, not the machine's, so the cached catalogue
        // has age zero for the engine and is used as it is.
        File.SetLastWriteTimeUtc(ConfigPath(data.Path), run.Host.UtcNow);
        // Runs after the catalogue is written and before Init, the one moment when a record can be
        // seeded for Init to pick up.
        before?.Invoke(run);
        run.Init(null);
        return run;
    }

    /// <summary>
    /// Sku and package only; rotation limit, scheme and picture addresses keep their defaults.
    /// Without a server or picture addresses, these apps stay at PreparingAd.
    /// </summary>
    private static readonly Promoted[] FourApps = [new("a", "com.m.a"), new("b", "com.m.b"), new("c", "com.m.c"), new("d", "com.m.d")];

    /// <summary>
    /// Each row's entries are split at the bar into separate priority entries. "slyquiz:a|*:b"
    /// gives a, so this app's name matches in any case. "x:y:z" and "nocolon" are skipped. "*:a,,b"
    /// keeps its empty middle element, so a caller can meet an empty sku. "other:a" names neither
    /// this app nor the wildcard and gives null.
    /// </summary>
    [Theory]
    [InlineData("*:a,b|SlyQuiz:c", "c")]
    [InlineData("* :a|*:b", "b")]
    [InlineData("*:a, b ,c", "a,b,c")]
    [InlineData("slyquiz:a|*:b", "a")]
    [InlineData("*:a|nocolon|x:y:z|slyquiz", "a")]
    [InlineData("other:a", null)]
    [InlineData("*:a,,b", "a,,b")]
    public void The_priority_list_is_this_apps_own_over_the_wildcard_with_spaces_removed_and_malformed_entries_skipped(string entries, string? expected)
    {
        using var data = new TempFolder();
        using var run = StartOn(data, Catalogue(entries.Split('|'), FourApps));

        var list = run.CrossSell.DetermineSkuPriorityFromConfig();

        Assert.Equal(expected, list is null ? null : string.Join(",", list));
        // Checked both ways: the error must be logged when no list is found and must be absent
        // when one is.
        Assert.Equal(expected is null,
            run.Logged(LogLevel.Error, "[TQCrossSell] :: GetPriorityList() :: ERROR - Config file doesn't contain any priority list including wildcard *."));
    }

    [Fact]
    public void The_merge_skips_this_app_in_any_case_and_unknown_skus_and_a_sku_listed_twice_shares_one_record()
    {
        using var data = new TempFolder();
        // Of the five skus, SLYQUIZ is this app and ghost has no AppConfig, so a, A and b remain.
        // A resolves to the same catalogue entry as a, which gives three list places but two
        // stored records.
        using var run = StartOn(data, Catalogue(["*:SLYQUIZ,a,ghost,A,b"], [new("slyquiz", "com.fernwick.slyquiz"), .. FourApps]));

        var apps = run.CrossSell.CrossableCsApps!;

        Assert.Equal(["a", "a", "b"], apps.Select(a => a.appConfig.sku));
        Assert.Same(apps[0].appData, apps[1].appData);
        Assert.Equal(["a", "b"], run.CrossSell.Db!.appData.Select(d => d.sku));
        Assert.True(run.Logged(LogLevel.Warning, "[TQCrossSell] There's a sku [ ghost ] in our priority list but without an AppConfig defined in xml"));
        Assert.All(run.CrossSell.Db.appData, d => Assert.Equal((CsAppStatus.PreparingAd, 5), (d.status, d.currentRotationLimit)));
        // Read from the file to show that Init also saved the merged records, not just held them
        // in memory.
        Assert.Contains("<sku>a</sku>", File.ReadAllText(EngineHost.ModelPath("TQCrossSellDb")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The stored limit is 5. A catalogue value of 8 raises it to 8, while 3 leaves it at 5, so the
    /// result is the larger of the two and an app does not lose budget it already has.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(3, 5)]
    public void A_catalogue_rotation_limit_raises_the_current_limit_but_never_lowers_it(int catalogueLimit, int expected)
    {
        using var data = new TempFolder();
        // The block disposes the first run before the second starts on the same folder, so the
        // second reads its record from disk.
        using (var first = StartOn(data, Catalogue(["*:a"], new Promoted("a", "com.m.a", RotationLimit: 5))))
        {
            // One impression out of five leaves budget, so no new cycle begins and a change of
            // limit in the second run can come from the catalogue alone.
            first.Data("a").impressionCount = 1;
            TQDatastore.Instance!.SaveModelToDisk<TQCrossSellDb>();
        }

        using var run = StartOn(data, Catalogue(["*:a"], new Promoted("a", "com.m.a", RotationLimit: catalogueLimit)));

        Assert.Equal(expected, run.Data("a").currentRotationLimit);
    }

    [Fact]
    public void A_new_rotation_cycle_starts_when_the_apps_that_can_be_shown_have_used_their_budget_and_one_still_preparing_keeps_its_own()
    {
        using var data = new TempFolder();
        // The limits 5, 3, 4 and 2 differ, so each result can be traced to its app. A new cycle
        // adds the catalogue's limit to the current one: 5 becomes 10, 3 becomes 6 and 2 becomes
        // 4.
        using var run = StartOn(data, Catalogue(["*:a,b,c,d"], new Promoted("a", "com.m.a", 5), new Promoted("b", "com.m.b", 3), new Promoted("c", "com.m.c", 4, Scheme: "mc"), new Promoted("d", "com.m.d", 2)), _ =>
        {
            var db = TQDatastore.Instance!.GetModel<TQCrossSellDb>()!;
            // Marks the seeded record as already on the current schema, so no upgrade step touches
            // it.
            db.dbCrossSellDsVersion = 3;
            db.appData.Add(new CsAppData { sku = "a", impressionCount = 5, currentRotationLimit = 5, status = CsAppStatus.LimitReached, fullAdFilename = "a-ad-a.png" });
            db.appData.Add(new CsAppData { sku = "b", impressionCount = 3, currentRotationLimit = 3, status = CsAppStatus.LimitReached, fullAdFilename = "b-ad-b.png" });
            // Never shown: its picture is still on its way. It neither holds the cycle back nor gains a second budget.
            db.appData.Add(new CsAppData { sku = "c", impressionCount = 0, currentRotationLimit = 4, status = CsAppStatus.PreparingAd });
            // Shown up to its limit before its picture went missing: a new cycle gives it a new budget like the others.
            db.appData.Add(new CsAppData { sku = "d", impressionCount = 2, currentRotationLimit = 2, status = CsAppStatus.PreparingAd });
        });

        // c and d both end at 4 for different reasons: c kept its first budget, and d went from 2
        // to 4. Both stay at PreparingAd, because a new cycle renews the budget but does not
        // supply a picture.
        Assert.Equal([(CsAppStatus.ReadyToServe, 10), (CsAppStatus.ReadyToServe, 6), (CsAppStatus.PreparingAd, 4), (CsAppStatus.PreparingAd, 4)],
            run.CrossSell.Db!.appData.Select(d => (d.status, d.currentRotationLimit)));

        // Installing the app that waits for its picture changes no budget.
        run.Install("com.m.c");
        // c is the one app here with a scheme, and an app without a scheme does not count as
        // installed, so this check can change c alone.
        run.CrossSell.CheckDeviceInstalledApps();

        Assert.Equal([(CsAppStatus.ReadyToServe, 10), (CsAppStatus.ReadyToServe, 6), (CsAppStatus.Installed, 4), (CsAppStatus.PreparingAd, 4)],
            run.CrossSell.Db.appData.Select(d => (d.status, d.currentRotationLimit)));
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_cached_catalogue_that_is_a_pipe_or_a_device_is_never_opened_and_counts_as_not_downloaded(string kind)
    {
        using var data = new TempFolder();
        using var run = new CrossSellRun(data.Path);
        Directory.CreateDirectory(run.Folder);
        // Takes the place of the cached catalogue, at the very path Init reads.
        SpecialFiles.Make(kind, ConfigPath(data.Path));

        // A refusing address rules out a downloaded replacement, so Config stays null.
        // InitCompleted must still become true: a bad cache file does not stop the start.
        run.Init(Remote.LoopbackServer.RefusingAddress());

        Assert.True(run.CrossSell.InitCompleted);
        Assert.Null(run.CrossSell.Config);
        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.StartsWith("[TQCrossSell] The cached catalogue cannot be read", StringComparison.Ordinal)
                                                && l.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    /// <summary>
    /// A stored version of 0 means that no record is saved beforehand. Versions 2 and int.MinValue
    /// take over the old preference; version 3 is already current, so "owlcount" is ignored and
    /// clickedYesStrings stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(2, "owlcount,liftlogic", "owlcount,liftlogic")]
    [InlineData(3, "owlcount", "")]
    [InlineData(int.MinValue, "owlcount", "owlcount")]
    public void The_record_is_brought_to_schema_3_taking_over_the_old_preference_only_from_version_2(int storedVersion, string preference, string expectedClicks)
    {
        using var data = new TempFolder();
        using var run = new CrossSellRun(data.Path);
        Prefs.SetString(TQCrossSell.LegacyClickedYesPreference, preference);
        // Saving writes the old version to disk before Init looks at it; the zero row skips this
        // so that Init meets no record file.
        if (storedVersion != 0)
        {
            var db = TQDatastore.Instance!.GetModel<TQCrossSellDb>()!;
            db.dbCrossSellDsVersion = storedVersion;
            TQDatastore.Instance.SaveModelToDisk<TQCrossSellDb>();
        }

        run.Init(null);

        Assert.Equal((3, expectedClicks), (run.CrossSell.Db!.dbCrossSellDsVersion, run.CrossSell.Db.clickedYesStrings));
        // The file is checked as well as the object, because an upgrade that stayed in memory
        // would run again at the next start.
        var stored = File.ReadAllText(EngineHost.ModelPath("TQCrossSellDb"));
        Assert.Contains("<dbCrossSellDsVersion>3</dbCrossSellDsVersion>", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("AppCrossSellDsVersion", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_record_is_left_as_it_is_and_cross_promotion_runs_on_a_fresh_record_in_memory()
    {
        using var data = new TempFolder();
        // Cut off before its closing tags, so parsing fails although the beginning looks like a
        // normal record.
        const string unreadable = "<TQCrossSellDb><appData><CsAppData><sku>a</sku>";
        using var run = StartOn(data, Catalogue(["*:a"], FourApps), r =>
        {
            // The folder is created here because Init, which might otherwise create it, has not
            // run yet.
            Directory.CreateDirectory(Path.GetDirectoryName(EngineHost.ModelPath("TQCrossSellDb"))!);
            File.WriteAllText(EngineHost.ModelPath("TQCrossSellDb"), unreadable);
        });

        Assert.True(run.CrossSell.InitCompleted);
        Assert.Equal(["a"], run.CrossSell.CrossableCsApps!.Select(a => a.Sku));
        Assert.True(run.Logged(LogLevel.Error, "[TQCrossSell] TQCrossSellDb could not be read; cross-promotion runs on a fresh record in memory until restart."));
        // Uses the fresh record and then asks for a full save. The file must still hold the broken
        // text, since overwriting it would destroy data that might be recovered.
        run.CrossSell.ShowIconSprites(3);
        TQDatastore.Instance!.SaveAllModelsToDisk();
        Assert.Equal(unreadable, File.ReadAllText(EngineHost.ModelPath("TQCrossSellDb")));
    }

    /// <summary>
    /// First parses a well-formed catalogue and checks the values taken from it, then a document
    /// whose external entity would pull a local file into configSource if DTDs were processed.
    /// Parse has to throw; the exact exception type is left open.
    /// </summary>
    [Fact]
    public void The_catalogue_reads_the_makers_template_ignoring_elements_it_does_not_know_and_refuses_a_dtd()
    {
        var config = TQCrossSellConfigXml.Parse(Catalogue(["*:a"], new Promoted("a", "com.m.a", 7, Portrait: "http://h/p.png")));

        Assert.Equal(("live", 3), (config.configSource, config.configVersion));
        var a = Assert.Single(config.appConfigs);
        Assert.Equal(("a", "com.m.a", 7, "http://h/p.png", "h1"), (a.sku, a.androidPackage, a.rotationLimit, a.fullAdPortraitUrl, a.fullAdPortraitHash));
        Assert.Equal(["*:a"], config.crossPriorities);

        const string withDtd = "<?xml version=\"1.0\"?>\n<!DOCTYPE TQCrossSellConfig [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>\n<TQCrossSellConfig><configSource>&x;</configSource></TQCrossSellConfig>";
        Assert.ThrowsAny<Exception>(() => TQCrossSellConfigXml.Parse(withDtd));
    }
}
