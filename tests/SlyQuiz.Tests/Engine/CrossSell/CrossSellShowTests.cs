/*
 * Checks showing cross-promotion ads and icons against a local catalogue server. Ready serves
 * pictures and a catalogue, starts a run and hands back both; a test then shows ads, taps the view
 * or resumes the app, and reads impressions, limits and status from the stored record. Opened
 * store pages and log lines are read from the host. Statuses change as pictures arrive or go
 * missing, budgets are used up and apps are installed, so the order of shows and refreshes decides
 * which app comes next.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Shared;
using static SlyQuiz.Tests.Engine.CrossSell.CrossSellRun;

namespace SlyQuiz.Tests.Engine.CrossSell;

public sealed class CrossSellShowTests
{
    /// <summary>
    /// One picture serves as the full ad of each app that has no address of its own, as the tests
    /// tell ads apart by sku and not by image.
    /// </summary>
    private static readonly byte[] Picture = TinyPng.Make(64, 114);

    /// <summary>A started run whose apps (a, b, c, d unless given) have their pictures and icons downloaded.</summary>
    private static (CrossSellRun Run, CatalogueServer Server) Ready(TempFolder data, Promoted[]? apps = null, string priority = "*:a,b,c,d",
        Action<CrossSellRun>? before = null)
    {
        // The caller owns both returned objects. Tests bind them to _ and __ just to dispose them,
        // and since using declarations are disposed in reverse order, the server goes before the
        // run.
        var server = new CatalogueServer();
        apps ??= new[] { "a", "b", "c", "d" }.Select(s => new Promoted(s, "com.fernwick." + s, RotationLimit: 5, Scheme: "scheme" + s)).ToArray();
        // Addresses already given are kept, which lets a test supply one that refuses; missing
        // ones are filled with files on the server. Icon widths depend on the sku's first letter:
        // 'a' is 97, 97 % 8 is 1, so a's icon is 17 wide, and b, c and d get 18, 19 and 20. A test
        // can thus recognise an app by its icon's width.
        apps = apps.Select(a => a with
        {
            Portrait = a.Portrait ?? server.File(a.Sku + "-full.png", Picture),
            Icon = a.Icon ?? server.File(a.Sku + "-icon.png", TinyPng.Make(16 + a.Sku[0] % 8, 16)),
        }).ToArray();
        // Set after the files are registered, because the catalogue contains their addresses, and
        // before Init, which downloads it.
        server.Catalogue = Catalogue([priority], apps);
        var run = new CrossSellRun(data.Path);
        // The last chance to change switches or put obstacles in the cache folder before the start
        // downloads into it.
        before?.Invoke(run);
        run.Init(server.BaseAddress);
        return (run, server);
    }

    [Fact]
    public void The_home_screen_ad_waits_for_the_timing_rule_and_counts_one_impression_per_show()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data);
        using var _ = run;
        using var __ = server;
        var view = run.CrossSell.ViewController!;

        // At 100 seconds of app time the rule refuses, and the refusal must leave showCount at 0;
        // at 120 the first show is allowed.
        run.Stats.db!.accumAppTimeInSeconds = 100f;
        Assert.False(run.CrossSell.ShowFullAdIfConditionsAndTimingOk());
        Assert.Equal(0, TQShowTimingDb.GetData(TQCrossSell.TQCrossSellShowTimingIdentifier).showCount);

        run.Stats.db.accumAppTimeInSeconds = 120f;
        Assert.True(run.CrossSell.ShowFullAdIfConditionsAndTimingOk());
        Assert.True(view.IsShowing);
        // The ad counts as showing as soon as the call returns, but its image starts at scale 0
        // and reaches its final scale while run.Open lets the opening play out.
        Assert.Equal(0f, view.adImage.Transform.LocalScale.X);
        run.Open();
        Assert.Equal(TQCrossSellAdView.adImagefinalScale, view.adImage.Transform.LocalScale.X, 3);
        Assert.Equal((1, "a"), (run.Data("a").impressionCount, run.CrossSell.SelectedCsApp!.Sku));
        Assert.Equal((120, 1), (TQShowTimingDb.GetData(TQCrossSell.TQCrossSellShowTimingIdentifier).lastShowTime, TQShowTimingDb.GetData(TQCrossSell.TQCrossSellShowTimingIdentifier).showCount));

        // Just 80 seconds after the show recorded at 120, the answer is false again, and the
        // refused attempt must not add an impression.
        run.Stats.db.accumAppTimeInSeconds = 200f;
        Assert.False(run.CrossSell.ShowFullAdIfConditionsAndTimingOk());
        Assert.Equal(1, run.Data("a").impressionCount);
    }

    [Fact]
    public void Accept_pressed_twice_or_followed_by_the_cross_opens_one_store_page_in_the_browser_counts_one_click_and_closes_the_ad()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data);
        using var _ = run;
        using var __ = server;
        var opened = 0;
        var closed = 0;
        // These counters catch repeated notifications: one for the popup, one for the accept and,
        // further down, one for the cross, which must stay at zero.
        run.CrossSell.onAdPopupDelegate += () => opened++;
        run.CrossSell.onTickButtonClickedDelegate += () => closed++;
        var view = run.CrossSell.ViewController!;

        var crossed = 0;
        run.CrossSell.onCrossButtonClickedDelegate += () => crossed++;

        Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());
        run.Open();
        run.Host.Tap(view.openBtn.SceneObject);
        run.Host.Tap(view.openBtn.SceneObject);
        // The cross while the accepted ad waits to close: the accept stands (no "No", no second touch release).
        run.Host.Tap(view.closeBtn.SceneObject);
        // The accepted ad closes after a delay, so time has to pass before the view can be checked
        // as closed.
        run.Host.RunFor(1f);

        Assert.Equal(0, crossed);
        Assert.Equal("a", run.CrossSell.SelectedCsApp?.Sku);
        // Single fails on no page and on two, so it covers the second tap as well as the first.
        var page = Assert.Single(run.Host.OpenedAddresses);
        Assert.Equal("https", page.Scheme);
        Assert.EndsWith("details?id=com.fernwick.a", page.ToString(), StringComparison.Ordinal);
        Assert.Equal((1, "a"), (run.Data("a").clickCount, run.CrossSell.Db!.clickedYesStrings));
        Assert.Equal((1, 1), (opened, closed));
        Assert.False(view.IsShowing);
        // The flag that marks an accept must be cleared on closing, or it would still be set when
        // the next ad opens.
        Assert.False(view.isOpenClicked);
        Assert.Contains("<clickedYesStrings>a</clickedYesStrings>", File.ReadAllText(EngineHost.ModelPath("TQCrossSellDb")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike an accept, the cross clears SelectedCsApp and opens no page, and the subscriber hears
    /// of it once.
    /// </summary>
    [Fact]
    public void The_cross_closes_the_ad_at_once_and_forgets_the_app()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data);
        using var _ = run;
        using var __ = server;
        var closed = 0;
        run.CrossSell.onCrossButtonClickedDelegate += () => closed++;
        var view = run.CrossSell.ViewController!;

        run.CrossSell.ShowFullAdIfConditionsOk();
        run.Open();
        run.Host.Tap(view.closeBtn.SceneObject);
        run.Host.RunFor(0.3f);

        Assert.Equal(1, closed);
        Assert.Null(run.CrossSell.SelectedCsApp);
        Assert.False(view.IsShowing);
        Assert.Empty(run.Host.OpenedAddresses);
    }

    /// <summary>
    /// Limits are 5 for a and 3 for b. The first eight shows use up a and then b; the ninth finds
    /// no budget left, so a new cycle raises the limits to 10 and 6 and starts again with a, first
    /// in the priority list. That leaves a at 6 of 10 and b at 3 of 6.
    /// </summary>
    [Fact]
    public void An_app_shown_up_to_its_limit_starts_a_new_cycle_when_no_other_app_has_budget()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data, [new Promoted("a", "com.fernwick.a", RotationLimit: 5), new Promoted("b", "com.fernwick.b", RotationLimit: 3)], "*:a,b");
        using var _ = run;
        using var __ = server;

        var shown = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            // Called again without closing the previous ad; each successful call counts as one
            // show.
            Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());
            shown.Add(run.CrossSell.SelectedCsApp!.Sku);
        }

        Assert.Equal(["a", "a", "a", "a", "a", "b", "b", "b", "a"], shown);
        Assert.Equal([(CsAppStatus.ReadyToServe, 6, 10), (CsAppStatus.ReadyToServe, 3, 6)],
            run.CrossSell.Db!.appData.Select(d => (d.status, d.impressionCount, d.currentRotationLimit)));
    }

    /// <summary>
    /// Errors must reach the log even when the technology's own log switch is off. Four cases fail
    /// in a subscriber that throws; "picture write" and "start" fail during Init because of what is
    /// put on disk beforehand, so they have no branch in the switch.
    /// </summary>
    [Theory]
    [InlineData("opening")]
    [InlineData("accept")]
    [InlineData("cross")]
    [InlineData("refresh")]
    [InlineData("picture write")]
    [InlineData("start")]
    public void A_failure_is_logged_as_an_error_with_the_log_switch_off(string where)
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data, before: r =>
        {
            r.CrossSell.LogEnabled = false;
            // A folder where the first picture would be written, or a file where the cache folder would be.
            if (where == "picture write") Directory.CreateDirectory(Path.Combine(r.Folder, "a-ad-a-full.png"));
            // The cache folder's path is taken by a file, so the folder cannot be created there.
            if (where == "start") File.WriteAllText(r.Folder, "not a folder");
        });
        using var _ = run;
        using var __ = server;
        var cs = run.CrossSell;
        void Fail() => throw new InvalidOperationException("subscriber failed");
        switch (where)
        {
            case "opening":
                cs.onAdPopupDelegate += Fail;
                // The exception from the subscriber does not reach the caller; the show answers
                // false instead.
                Assert.False(cs.ShowFullAdIfConditionsOk());
                break;
            case "accept":
                // The show must succeed before the failing subscriber is added, so that the logged
                // exception comes from the accept. The cross case is built the same way.
                Assert.True(cs.ShowFullAdIfConditionsOk());
                cs.onTickButtonClickedDelegate += Fail;
                cs.TickButtonClicked();
                break;
            case "cross":
                Assert.True(cs.ShowFullAdIfConditionsOk());
                cs.onCrossButtonClickedDelegate += Fail;
                cs.CrossButtonClicked();
                break;
            case "refresh":
                // The installed-app notice is sent during a refresh, so b is installed first and
                // the resume then triggers the refresh that calls the subscriber.
                cs.onAppInstalledDelegate += _ => Fail();
                run.Install("com.fernwick.b");
                run.Resume();
                break;
        }

        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.StartsWith("[TQCrossSell] Exception caught: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// c comes first in the priority list but its picture address refuses, so it stays at
    /// PreparingAd. a is shown seven times with a limit of 5: the sixth show needs a new cycle,
    /// which raises the limit to 10. If c's unused budget counted, that cycle would not start and
    /// the sixth show would fail.
    /// </summary>
    [Fact]
    public void An_app_whose_picture_never_arrives_does_not_stop_the_others_rotation()
    {
        using var data = new TempFolder();
        var never = new Promoted("c", "com.fernwick.c", RotationLimit: 4, Portrait: Remote.LoopbackServer.RefusingAddress() + "/files/c-full.png");
        var (run, server) = Ready(data, [never, new Promoted("a", "com.fernwick.a", RotationLimit: 5)], "*:c,a");
        using var _ = run;
        using var __ = server;

        var shown = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            Assert.True(run.CrossSell.ShowFullAdIfConditionsOk(), "show " + (i + 1));
            shown.Add(run.CrossSell.SelectedCsApp!.Sku);
        }

        Assert.Equal(Enumerable.Repeat("a", 7), shown);
        Assert.Equal((CsAppStatus.PreparingAd, 0, 4), (run.Data("c").status, run.Data("c").impressionCount, run.Data("c").currentRotationLimit));
        Assert.Equal((7, 10), (run.Data("a").impressionCount, run.Data("a").currentRotationLimit));
    }

    /// <summary>
    /// The stored status still says ready when the file is already gone, so the loss is noticed at
    /// show time. The same call moves on to b and does not answer false.
    /// </summary>
    [Fact]
    public void A_ready_app_whose_picture_is_gone_falls_back_to_preparing_and_the_next_app_is_shown()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data);
        using var _ = run;
        using var __ = server;
        File.Delete(Path.Combine(run.Folder, run.Data("a").fullAdFilename!));

        Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());

        Assert.Equal("b", run.CrossSell.SelectedCsApp!.Sku);
        // The hash and the file name are cleared along with the status; a hash left in place would
        // make the picture look up to date and keep it from being downloaded again.
        Assert.Equal((CsAppStatus.PreparingAd, null, null), (run.Data("a").status, run.Data("a").fullAdHash, run.Data("a").fullAdFilename));
        // The next refresh asks for the picture again, since its hash was forgotten.
        run.Resume();
        Assert.Equal(CsAppStatus.ReadyToServe, run.Data("a").status);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_cached_picture_that_is_a_pipe_or_a_device_is_never_opened_and_the_next_app_is_shown(string kind)
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data);
        using var _ = run;
        using var __ = server;
        var picture = Path.Combine(run.Folder, run.Data("a").fullAdFilename!);
        // The real picture has to be removed first, because the special file takes over its exact
        // path.
        File.Delete(picture);
        SpecialFiles.Make(kind, picture);

        Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());

        Assert.Equal("b", run.CrossSell.SelectedCsApp!.Sku);
        // Logged as a warning, not an error, since the show carries on with the next app.
        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[TQCrossSell] Error during loading of texture [ " + run.Data("a").fullAdFilename, StringComparison.Ordinal)
                                                && l.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both packages are on the device, but b has no scheme in the catalogue, so a alone is
    /// reported as installed and b stays in the rotation.
    /// </summary>
    [Fact]
    public void An_installed_app_loses_its_picture_and_is_never_shown_again_and_empty_schemes_are_never_installed()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data, [new Promoted("a", "com.fernwick.a", Scheme: "schemea"), new Promoted("b", "com.fernwick.b")], "*:a,b");
        using var _ = run;
        using var __ = server;
        var installed = new List<string>();
        run.CrossSell.onAppInstalledDelegate += apps => installed.AddRange(apps.Select(a => a.Sku));
        // The path is built before the resume, because the refresh clears fullAdFilename once the
        // app is found installed.
        var picture = Path.Combine(run.Folder, run.Data("a").fullAdFilename!);
        run.Install("com.fernwick.a");
        run.Install("com.fernwick.b");

        run.Resume();

        Assert.Equal(["a"], installed);
        Assert.False(File.Exists(picture));
        Assert.Equal((CsAppStatus.Installed, null), (run.Data("a").status, run.Data("a").fullAdFilename));
        Assert.Equal(CsAppStatus.ReadyToServe, run.Data("b").status);
        // Six shows go past b's limit of five, so a new cycle starts on the way; even that does
        // not bring the installed app back.
        for (var i = 0; i < 6; i++)
        {
            Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());
            Assert.Equal("b", run.CrossSell.SelectedCsApp!.Sku);
        }
        Assert.True(run.Logged(LogLevel.Info, "CrossSell App installed: [ Title of a (a) ]"));
    }

    [Fact]
    public void The_icons_rotate_one_app_per_call_and_a_tap_opens_that_apps_store_page()
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data);
        using var _ = run;
        using var __ = server;
        var cs = run.CrossSell;

        // Asking for no icons gives an empty list and leaves the rotation offset where it was.
        Assert.Empty(cs.ShowIconSprites(0));
        Assert.Equal(0, cs.Db!.iconPriorityOffset);
        var calls = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var icons = cs.ShowIconSprites(3);
            Assert.Equal(3, icons.Count);
            calls.Add(string.Join("", cs.IconSkuList));
        }
        // The offset moves on by one app per call, not by the number of icons shown, and the list
        // wraps: the third call starts at c and comes round to a.
        Assert.Equal(["abc", "bcd", "cda"], calls);
        // The fourth call starts at d, whose icon is 16 + 100 % 8 = 20 wide. IconSkuList now holds
        // one entry, which is why index 1 is out of range in the next step.
        Assert.Equal(16 + 'd' % 8, cs.ShowIconSprites(1).Single().Width);

        cs.OpenAppStoreOfIcon(1);
        Assert.Empty(run.Host.OpenedAddresses);
        Assert.True(run.Logged(LogLevel.Info, "[TQCrossSell] OpenAppStoreOfIcon :: Open fail, out of index of icon list"));
        // The offset has wrapped back to a, so the icons are a, b, c and index 2 opens c's page.
        cs.ShowIconSprites(3);
        cs.OpenAppStoreOfIcon(2);
        Assert.EndsWith("details?id=com.fernwick.c", Assert.Single(run.Host.OpenedAddresses).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The package comes from the catalogue and ends up in a store address. Extra query text, a
    /// script scheme, a path and a name without dots each open nothing, though the ad itself is
    /// still shown and the accept does not throw.
    /// </summary>
    [Theory]
    [InlineData("com.fernwick.a", true)]
    [InlineData("com.fernwick.a&x=1", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("../../etc", false)]
    [InlineData("nodots", false)]
    public void Only_a_package_name_becomes_a_store_address(string package, bool opens)
    {
        using var data = new TempFolder();
        var (run, server) = Ready(data, [new Promoted("a", package)], "*:a");
        using var _ = run;
        using var __ = server;

        Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());
        run.CrossSell.TickButtonClicked();

        Assert.Equal(opens ? 1 : 0, run.Host.OpenedAddresses.Count);
    }

    /// <summary>
    /// The refused show starts a refresh by itself, so a later attempt may find a catalogue.
    /// </summary>
    [Fact]
    public void Without_a_catalogue_the_show_answers_false_and_starts_a_refresh_and_with_the_switch_off_nothing_runs()
    {
        using var data = new TempFolder();
        using var run = new CrossSellRun(data.Path);
        run.Init(Remote.LoopbackServer.RefusingAddress());

        Assert.False(run.CrossSell.ShowFullAdIfConditionsOk());
        Assert.True(run.CrossSell.IsRefreshing);
        // Lets the refresh end before the switch is turned off, so the last two checks meet no
        // work in progress.
        run.Settle();

        TQKey.EnableTQCrossSell = false;
        Assert.False(run.CrossSell.ShowFullAdIfConditionsAndTimingOk());
        Assert.Empty(run.CrossSell.ShowIconSprites(3));
    }
}
