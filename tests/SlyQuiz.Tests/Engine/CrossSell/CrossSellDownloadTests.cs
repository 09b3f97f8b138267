/*
 * Checks the download side of cross-promotion against loopback servers: when the catalogue is
 * fetched, which pictures follow, how they are named on disk and what is refused. A run is
 * initialised with a server address and waits for the refresh to end, after which the tests
 * compare the requests, the files in the cache folder, the records and the log. Several runs may
 * follow one another on one data folder, which is how caching across starts is tested. Failures
 * and odd addresses are checked for what they leave untouched as well as for what they report.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Engine.Remote;
using static SlyQuiz.Tests.Engine.CrossSell.CrossSellRun;

namespace SlyQuiz.Tests.Engine.CrossSell;

public sealed class CrossSellDownloadTests
{
    /// <summary>
    /// The three pictures differ in size or colour, so comparing bytes tells which one was stored.
    /// </summary>
    private static readonly byte[] Portrait = TinyPng.Make(64, 114);
    private static readonly byte[] Landscape = TinyPng.Make(114, 64, 200, 90, 40);
    private static readonly byte[] Icon = TinyPng.Make(32, 32, 250, 180, 0);

    /// <summary>
    /// Building this catalogue also registers the first app's three files on the server. The second
    /// app's files are not registered, so a test that wants them must add them itself; otherwise
    /// they answer 404.
    /// </summary>
    private static string TwoApps(CatalogueServer server) => Catalogue(["*:owlcount,liftlogic"],
        new Promoted("owlcount", "com.fernwick.owlcount", Portrait: server.File("owl/full.png", Portrait), Icon: server.File("owl-icon.png", Icon),
            Landscape: server.File("owl-landscape.png", Landscape)),
        // Both apps' full-page addresses end in the same name: they must not share a file. Addresses on the server
        // that served the catalogue may leave out the server.
        new Promoted("liftlogic", "com.fernwick.liftlogic", Portrait: "/files/lift/full.png", Icon: "/files/lift/icon.png"));

    [Fact]
    public void A_fresh_start_downloads_the_catalogue_and_pictures_and_a_second_start_within_the_age_asks_for_nothing()
    {
        using var data = new TempFolder();
        using var server = new CatalogueServer();
        server.Files["/files/lift/full.png"] = TinyPng.Make(64, 114, 10, 10, 200);
        server.Files["/files/lift/icon.png"] = Icon;
        server.Catalogue = TwoApps(server);

        using (var run = new CrossSellRun(data.Path))
        {
            run.Init(server.BaseAddress);

            // The catalogue has to come first, because the picture addresses are read from it.
            Assert.Equal("/api/get-config?key=cross_sell&environment=live", server.Requests[0]);
            Assert.Equal(server.Catalogue, File.ReadAllText(ConfigPath(data.Path)));
            var owl = run.Data("owlcount");
            Assert.Equal((CsAppStatus.ReadyToServe, "h1", "owlcount-ad-full.png", "owlcount-icon-owl-icon.png"),
                (owl.status, owl.fullAdHash, owl.fullAdFilename, owl.iconFilename));
            Assert.Equal(Portrait, File.ReadAllBytes(Path.Combine(run.Folder, owl.fullAdFilename!)));
            // The complete listing also shows that the landscape picture was not fetched for a
            // portrait screen. A stored name is the sku, the kind of picture and the last part of
            // the address: owl/full.png becomes owlcount-ad-full.png.
            Assert.Equal(["TQCrossSellConfig.xml", "liftlogic-ad-full.png", "liftlogic-icon-icon.png", "owlcount-ad-full.png", "owlcount-icon-owl-icon.png"],
                Directory.GetFiles(run.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.True(run.Logged(LogLevel.Info, "[TQCrossSell] :: Download Images rountine completed! Downloaded [ 2 ] images."));
            // The next run needs the stored statuses, hashes and file names to know that its
            // pictures are already there.
            TQDatastore.Instance!.SaveAllModelsToDisk();
        }
        var requests = server.Requests.Count;

        using (var again = new CrossSellRun(data.Path))
        {
            // Three hours is below the four-hour age that Init uses by default, so the stored
            // catalogue still counts as fresh.
            again.Host.UtcNow = again.Host.UtcNow.AddHours(3);
            again.Init(server.BaseAddress);

            Assert.Equal(requests, server.Requests.Count);
            // With no new request made, the ad must come from the cached file; the width of 64
            // checked below is that of the portrait picture.
            Assert.True(again.CrossSell.ShowFullAdIfConditionsOk());
            Assert.Equal("owlcount", again.CrossSell.SelectedCsApp!.Sku);
            Assert.Equal(64, again.CrossSell.ViewController!.adImage.Sprite!.Width);
        }

        using var later = new CrossSellRun(data.Path);
        // One minute past the four hours makes the catalogue stale. The server has then seen two
        // catalogue requests, one from the first run and one from this.
        later.Host.UtcNow = later.Host.UtcNow.AddHours(4).AddMinutes(1);
        later.Init(server.BaseAddress);
        Assert.Equal(2, server.CatalogueRequests);
    }

    [Fact]
    public void A_landscape_screen_takes_the_landscape_picture()
    {
        using var data = new TempFolder();
        using var server = new CatalogueServer();
        server.Catalogue = TwoApps(server);
        using var run = new CrossSellRun(data.Path, portrait: false);

        run.Init(server.BaseAddress);

        // The app offers both shapes, so the stored bytes show that the choice followed the
        // screen.
        Assert.Equal(Landscape, File.ReadAllBytes(Path.Combine(run.Folder, run.Data("owlcount").fullAdFilename!)));
        // The second app's pictures are missing on this server: a 404 is no download.
        Assert.Equal((CsAppStatus.PreparingAd, null), (run.Data("liftlogic").status, run.Data("liftlogic").fullAdFilename));
        Assert.False(File.Exists(Path.Combine(run.Folder, "liftlogic-ad-full.png")));
    }

    /// <summary>
    /// With a mockserver path the host is requested exactly as given, without the usual path and
    /// query. The age of 100 hours would rule out a second download, so the two requests, one from
    /// Init and one from Resume, show that staging disregards it.
    /// </summary>
    [Theory]
    [InlineData("/mockserver/cross", "staging", "/mockserver/cross")]
    [InlineData("", "staging", "/api/get-config?key=cross_sell&environment=staging")]
    public void The_address_is_the_host_itself_under_mockserver_and_staging_downloads_at_every_refresh(string hostPath, string environment, string expected)
    {
        using var data = new TempFolder();
        using var server = new CatalogueServer();
        server.Catalogue = TwoApps(server);
        using var run = new CrossSellRun(data.Path);

        run.Init(server.BaseAddress + hostPath, environment, hours: 100);
        run.Resume();

        // Picture requests are filtered out, because only the catalogue address is of interest.
        Assert.Equal([expected, expected], server.Requests.Where(r => !r.StartsWith("/files/", StringComparison.Ordinal)));
    }

    public enum Failure { Refused, HttpError, NotXml, Dtd, TimedOut }

    [Theory]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.HttpError)]
    [InlineData(Failure.NotXml)]
    [InlineData(Failure.Dtd)]
    [InlineData(Failure.TimedOut)]
    public void A_failed_catalogue_download_keeps_the_previous_catalogue_and_file_and_releases_the_refresh_lock(Failure failure)
    {
        using var data = new TempFolder();
        using var good = new CatalogueServer();
        // The picture addresses in the cached catalogue point to the good server, so the failure
        // is limited to the catalogue download.
        var cached = TwoApps(good);
        // The 500 answer carries a well-formed catalogue with one sku changed, so using its body
        // would show in the file and the sku list. The last arm answers after 5 seconds, ten times
        // the timeout set below. It also serves the Refused case, where the server runs but is not
        // addressed.
        using var server = LoopbackServer.Start(failure switch
        {
            Failure.HttpError => LoopbackServer.Status(500, cached.Replace("owlcount", "evil", StringComparison.Ordinal)),
            Failure.NotXml => LoopbackServer.Text("<html>maintenance</html>"),
            Failure.Dtd => LoopbackServer.Text("<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><TQCrossSellConfig><configSource>&e;</configSource></TQCrossSellConfig>"),
            _ => LoopbackServer.After(TimeSpan.FromSeconds(5), LoopbackServer.Text(cached)),
        });
        using var run = new CrossSellRun(data.Path);
        run.CrossSell.DownloadTimeoutSeconds = 0.5f;
        Directory.CreateDirectory(run.Folder);
        File.WriteAllText(ConfigPath(data.Path), cached);
        // Five hours is over the default age of four, which forces a download attempt while a
        // usable catalogue is still on disk.
        File.SetLastWriteTimeUtc(ConfigPath(data.Path), run.Host.UtcNow.AddHours(-5));

        run.Init(failure == Failure.Refused ? LoopbackServer.RefusingAddress() : server.BaseAddress);

        Assert.False(run.CrossSell.IsRefreshing);
        Assert.Equal(cached, File.ReadAllText(ConfigPath(data.Path)));
        Assert.Equal(["owlcount", "liftlogic"], run.CrossSell.CrossableCsApps!.Select(a => a.Sku));
        // In these two cases an answer arrives and fails in parsing; in the other three the
        // request itself fails, which is logged differently.
        if (failure is Failure.NotXml or Failure.Dtd)
            Assert.True(run.Logged(LogLevel.Warning, "[TQCrossSell] :: DownloadAndLoadConfig() - Unable to deserialize cross sell config:"));
        else
            Assert.True(run.Logged(LogLevel.Warning, "[TQCrossSell] :: DownloadAndLoadConfig() - HTTP www.error = "));
    }

    [Fact]
    public void A_resume_while_a_refresh_runs_starts_none_and_the_lock_is_free_afterwards()
    {
        using var data = new TempFolder();
        using var server = LoopbackServer.Start(LoopbackServer.After(TimeSpan.FromSeconds(0.5), LoopbackServer.Text("<TQCrossSellConfig/>")));
        using var run = new CrossSellRun(data.Path);

        // Calls Init on the component directly, because the run's own Init would wait until the
        // refresh had ended. The answer is held back for half a second, which leaves time for both
        // resumes to arrive while the lock is held.
        run.CrossSell.Init(Sku, server.BaseAddress, "live", 4);
        run.Host.Step();
        Assert.True(run.CrossSell.IsRefreshing);
        run.CrossSell._OnApplicationPause(false);
        run.CrossSell._OnApplicationPause(false);
        run.Settle();

        Assert.Single(server.Requests);
        Assert.False(run.CrossSell.IsRefreshing);
    }

    [Fact]
    public void A_hostile_catalogue_writes_and_deletes_nothing_outside_the_folder_and_the_rest_of_it_still_works()
    {
        using var data = new TempFolder();
        // Paths without a registered file get a real picture, so an odd address is not refused
        // merely because its download fails.
        using var server = new CatalogueServer { AnyPath = Portrait };
        var b = server.BaseAddress;
        // The server labels this as image/png like every other file, so the refusal has to come
        // from the bytes.
        server.Files["/files/not-a-picture.png"] = "<html>this is not a picture</html>"u8.ToArray();
        server.Files["/files/huge.png"] = new byte[50 * 1024 * 1024];
        // Begins with a valid picture and goes on with 5 MiB of zeros, so it is the size that gets
        // it refused, not the format.
        server.Files["/files/big-but-small-enough.png"] = [.. Portrait, .. new byte[5 * 1024 * 1024]];
        server.Catalogue = Catalogue(["*:p1,p2,p3,p4,p5,p6,p7,p8,p9,good"],
            new Promoted("p1", "com.m.p1", Portrait: b + "/files/../../prefs.json"),
            new Promoted("p2", "com.m.p2", Portrait: b + "/files/..%2F..%2Fx"),
            new Promoted("p3", "com.m.p3", Portrait: "file:///etc/passwd", Icon: "ftp://127.0.0.1/etc/passwd"),
            new Promoted("p4", "com.m.p4", Portrait: b + "/files/.hidden"),
            new Promoted("p5", "com.m.p5", Portrait: b + "/files/" + new string('n', 300) + ".png"),
            new Promoted("p6", "com.m.p6", Portrait: b + "/files/not-a-picture.png"),
            new Promoted("p7", "com.m.p7", Portrait: b + "/files/huge.png"),
            new Promoted("p8", "com.m.p8", Portrait: b + "/files/big-but-small-enough.png"),
            new Promoted("p9", "com.m.p9", Portrait: b + "/files/..\\..\\Datastores\\GameDb.xml"),
            new Promoted("good", "com.fernwick.good", Portrait: b + "/files/good.png"));
        using var run = new CrossSellRun(data.Path);
        // The files that p1 and p9 point at exist beforehand, so overwriting or deleting them
        // would be noticed.
        File.WriteAllText(Path.Combine(data.Path, "prefs.json"), "{}");
        Directory.CreateDirectory(Path.Combine(data.Path, "Datastores"));
        File.WriteAllText(Path.Combine(data.Path, "Datastores", "GameDb.xml"), "<GameDb/>");
        // The engine's own records and the log may change; every other file must stay as it is.
        var outside = FilesOutside(data.Path, run.Folder).Where(f => !f.Contains("/Datastores/TQ", StringComparison.Ordinal) && !f.Contains("/log.txt", StringComparison.Ordinal)).ToList();

        // The snapshot above has to be a finished list by now; a lazy filter or a later reading
        // would miss what Init changes.
        run.Init(b);
        var frames = Time.FrameCount;
        run.Host.Step(5);

        // All five frames pass, so the odd catalogue has not stopped the host's loop.
        Assert.Equal(frames + 5, Time.FrameCount);
        // Outside the folder only the model store wrote, and only its own records.
        var now = FilesOutside(data.Path, run.Folder);
        // An entry holds a path and a content hash, so a file that was changed or removed drops
        // out of the second list and the two strings differ.
        Assert.Equal(string.Join("\n", outside), string.Join("\n", now.Where(outside.Contains)));
        // Whatever is new or changed must be one of the engine's own records or the log; the bar
        // in the pattern ends the path part of an entry.
        Assert.All(now.Except(outside), f => Assert.Matches(@"(/Datastores/TQ\w+\.xml|/log\.txt)\|", f));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data.Path, "prefs.json")));
        var names = Directory.GetFiles(run.Folder).Select(Path.GetFileName).ToList();
        Assert.All(names, n => Assert.True(n == "TQCrossSellConfig.xml" || CrossSellFiles.IsPlainName(n) && n!.Length <= CrossSellFiles.MaxNameLength, n));
        // Just the last part of the address is used, and the result gets a .png ending. For p4 the
        // leading dot is dropped as well.
        Assert.Contains("p1-ad-prefs.json.png", names);
        Assert.Contains("p4-ad-hidden.png", names);
        // In list order, p3 is not ready because its schemes are file and ftp, p6 because it is no
        // picture, and p7 and p8 because of their contents. The others were stored under names
        // that stay in the folder.
        Assert.Equal([CsAppStatus.ReadyToServe, CsAppStatus.ReadyToServe, CsAppStatus.PreparingAd, CsAppStatus.ReadyToServe, CsAppStatus.ReadyToServe,
                CsAppStatus.PreparingAd, CsAppStatus.PreparingAd, CsAppStatus.PreparingAd, CsAppStatus.ReadyToServe, CsAppStatus.ReadyToServe],
            run.CrossSell.CrossableCsApps!.Select(a => a.appData.status));
        Assert.True(run.Logged(LogLevel.Warning, "[TQCrossSell] Image [ " + b + "/files/not-a-picture.png ] of [ p6 ] is refused: not a PNG picture"));
        Assert.True(run.Logged(LogLevel.Warning, "[TQCrossSell] Image [ " + b + "/files/big-but-small-enough.png ] of [ p8 ] is refused: the file is"));
        Assert.True(run.CrossSell.ShowFullAdIfConditionsOk());
    }

    [Fact]
    public void A_tampered_record_cannot_make_the_cache_read_or_delete_a_file_outside_its_folder()
    {
        using var data = new TempFolder();
        using var server = new CatalogueServer();
        server.Catalogue = Catalogue(["*:a"], new Promoted("a", "com.m.a", Scheme: "ma"));
        using var run = new CrossSellRun(data.Path);
        var gameDb = Path.Combine(data.Path, "Datastores", "GameDb.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(gameDb)!);
        File.WriteAllText(gameDb, "<GameDb/>");
        var db = TQDatastore.Instance!.GetModel<TQCrossSellDb>()!;
        db.dbCrossSellDsVersion = 3;
        // The record claims to be ready, and its hashes equal the catalogue's h1, so by its status
        // and hashes it looks up to date. Its file names lead out of the cache folder to the
        // game's database.
        db.appData.Add(new CsAppData { sku = "a", status = CsAppStatus.ReadyToServe, fullAdHash = "h1", fullAdFilename = "../Datastores/GameDb.xml", iconHash = "h1", iconFilename = "../Datastores/GameDb.xml" });
        TQDatastore.Instance.SaveModelToDisk<TQCrossSellDb>();

        run.Init(server.BaseAddress);
        Assert.False(run.CrossSell.ShowFullAdIfConditionsOk());
        Assert.Empty(run.CrossSell.ShowIconSprites(3));
        // Status and name are set again because the earlier calls may have changed the record, and
        // the installed check must meet the same outside path.
        run.Data("a").status = CsAppStatus.ReadyToServe;
        run.Data("a").fullAdFilename = "../Datastores/GameDb.xml";
        run.Install("com.m.a");
        // Finding the app installed is the step in which cached pictures could be deleted, so the
        // file is checked after it.
        run.CrossSell.CheckDeviceInstalledApps();

        Assert.Equal("<GameDb/>", File.ReadAllText(gameDb));
        Assert.Equal(CsAppStatus.Installed, run.Data("a").status);
        Assert.True(run.Logged(LogLevel.Warning, "[TQCrossSell] The stored file name [ ../Datastores/GameDb.xml ] of [ a ] is not a plain name"));
    }

    /// <summary>
    /// Lists each file below the root but not below the folder as path, bar and content hash, in
    /// ordinal order. The separator added to the folder keeps a sibling whose name merely starts
    /// the same from being left out. String hashes vary between processes, so two lists can be
    /// compared only within one test run.
    /// </summary>
    private static List<string> FilesOutside(string root, string folder) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => f + "|" + File.ReadAllText(f).GetHashCode(StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
}
