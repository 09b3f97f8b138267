/*
 * Follows a configuration download from request to result. On success the served document comes
 * into force, is cached exactly as received and is announced through an event that says whether it
 * is a new version. On failure the configuration, the cache file with its timestamp, and the
 * events stay as they were. A test prepares the cache in a temporary folder, starts a loopback
 * server with a chosen answer, and runs Init against it; the last test starts with no cache and no
 * reachable server.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;

namespace SlyQuiz.Tests.Engine.Remote;

public sealed class RemoteDownloadTests
{
    /// <summary>
    /// The flag is true if there was no cache, or if the source or the version differs from the
    /// cached one. Going from local 0 to live 0 is new although the number stays the same; live 7
    /// to live 7 is not.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "live", 7, true)]
    [InlineData("live", 7, "live", 7, false)]
    [InlineData("live", 7, "live", 8, true)]
    [InlineData("live", 7, "staging", 7, true)]
    [InlineData("local", 0, "live", 0, true)]
    public void A_download_is_put_in_force_cached_as_received_and_announced_with_its_new_version_flag(
        string? cachedSource, int cachedVersion, string servedSource, int servedVersion, bool expectedNewVersion)
    {
        using var data = new TempFolder();
        // The XML comment would be lost if the configuration were parsed and written out again, so
        // it proves that the cache holds the received text.
        var served = RemoteRun.Document(servedSource, servedVersion, "  <!-- kept as the server wrote it -->\n");
        using var server = LoopbackServer.Start(LoopbackServer.Text(served));
        using var run = new RemoteRun(data.Path);
        // Five hours is past the default refresh interval of four, so the cache does not hold back
        // the download.
        if (cachedSource is not null)
            RemoteRun.WriteCache(data.Path, RemoteRun.Document(cachedSource, cachedVersion), TimeSpan.FromHours(5), run.Host.UtcNow);

        run.Init(server.BaseAddress);

        // The request names the live environment in each case, even where the server answers with
        // a staging document.
        Assert.Equal(["/api/get-config?key=cc_slyquiz&environment=live"], server.Requests);
        Assert.Equal([expectedNewVersion], run.Events);
        var config = run.Remote.Config;
        Assert.Equal((servedSource, servedVersion), (config.ConfigSource, config.ConfigVersion));
        Assert.True(config.InReview);
        // The built-in default is 20, so 25 can only have come from the document.
        Assert.Equal(25, config.StageCompleteCoins);
        Assert.Equal(5, config.Pack2NeedStar);
        Assert.Equal(served, File.ReadAllText(RemoteRun.CachePath(data.Path)));
    }

    public enum Failure { ErrorBody, HttpError, Refused, TimedOut, Unparseable, WrongRoot }

    /// <summary>
    /// The logged texts are matched without their variable endings, such as the network error. Only
    /// a value that cannot be parsed is logged as an error; the other cases are warnings.
    /// </summary>
    [Theory]
    [InlineData(Failure.ErrorBody, LogLevel.Warning, "[TQRemote] :: DownloadAndLoadConfig() :: Download Failed :: Remote Config with Sku [ slyquiz ] not found in TQServer.")]
    [InlineData(Failure.HttpError, LogLevel.Warning, "[TQRemote] :: DownloadAndLoadConfig - HTTP www.error = ")]
    [InlineData(Failure.Refused, LogLevel.Warning, "[TQRemote] :: DownloadAndLoadConfig - HTTP www.error = ")]
    [InlineData(Failure.TimedOut, LogLevel.Warning, "[TQRemote] :: DownloadAndLoadConfig - HTTP www.error = ")]
    [InlineData(Failure.Unparseable, LogLevel.Error, "[TQRemote] :: DeserializeXmlToObject() - exception: ")]
    [InlineData(Failure.WrongRoot, LogLevel.Warning, "[TQRemote] :: DownloadAndLoadConfig() :: Download Failed :: Unable to deserialize remote config: ")]
    public void A_failed_download_leaves_the_record_the_cache_and_the_event_untouched(Failure failure, LogLevel level, string logged)
    {
        using var data = new TempFolder();
        // Documents served here carry version 9 and the cache version 7, so a wrongly accepted
        // answer shows at once. HttpError sends a valid document with status 500, so the status
        // alone must reject it. Refused uses the default arm, but its request goes to another
        // address.
        using var server = LoopbackServer.Start(failure switch
        {
            Failure.ErrorBody => LoopbackServer.Text("Error: no config for key cc_slyquiz"),
            Failure.HttpError => LoopbackServer.Status(500, RemoteRun.Document("live", 9)),
            Failure.TimedOut => LoopbackServer.After(TimeSpan.FromSeconds(5), LoopbackServer.Text(RemoteRun.Document("live", 9))),
            Failure.Unparseable => LoopbackServer.Text("<RemoteConfig><ConfigVersion>nine</ConfigVersion></RemoteConfig>"),
            Failure.WrongRoot => LoopbackServer.Text("<html><body>maintenance</body></html>"),
            _ => LoopbackServer.Text(RemoteRun.Document("live", 9)),
        });
        using var run = new RemoteRun(data.Path);
        // Well below the 5-second delay of the TimedOut case, so the client gives up long before
        // the answer comes.
        run.Remote.DownloadTimeoutSeconds = 0.5f;
        var cached = RemoteRun.Document("live", 7);
        RemoteRun.WriteCache(data.Path, cached, TimeSpan.FromHours(5), run.Host.UtcNow);
        var cacheTime = File.GetLastWriteTimeUtc(RemoteRun.CachePath(data.Path));

        run.Init(failure == Failure.Refused ? LoopbackServer.RefusingAddress() : server.BaseAddress);

        Assert.True(run.Logged(level, logged), "missing log line: " + logged);
        Assert.Equal(("live", 7), (run.Remote.Config.ConfigSource, run.Remote.Config.ConfigVersion));
        Assert.Equal(cached, File.ReadAllText(RemoteRun.CachePath(data.Path)));
        // The file time gives the cache its age. If a failure renewed it, the old configuration
        // would pass as fresh and the next try would be put off.
        Assert.Equal(cacheTime, File.GetLastWriteTimeUtc(RemoteRun.CachePath(data.Path)));
        Assert.Empty(run.Events);
        Assert.False(run.Remote.IsDownloading);
    }

    /// <summary>
    /// No cache is written, so version 0 from the local source can only be the built-in defaults.
    /// </summary>
    [Fact]
    public void Without_network_on_a_first_start_the_built_in_defaults_are_in_force_and_the_next_resume_tries_again()
    {
        using var data = new TempFolder();
        using var run = new RemoteRun(data.Path);

        run.Init(LoopbackServer.RefusingAddress());
        Assert.Equal((TQRemote.ConfigSourceLocal, 0), (run.Remote.Config.ConfigSource, run.Remote.Config.ConfigVersion));
        Assert.Empty(run.Events);
        Assert.True(run.Logged(LogLevel.Info, "[TQRemote] :: Config not downloaded yet.\nSKU: [ slyquiz ], VERSION: [ local-v0 ]"));

        using var server = LoopbackServer.Start(LoopbackServer.Text(RemoteRun.Document("live", 1)));
        // The same run is initialised again, since Init is what takes the address of the server
        // that now answers.
        run.Remote.Init(RemoteRun.Sku, server.BaseAddress);
        run.Settle();
        // The failed first try raised no event, so this single one belongs to the second.
        Assert.Equal([true], run.Events);
    }
}
