/*
 * Checks when the age of the cached remote configuration leads to a download, at start and on
 * resume. A RemoteRun works on a temporary folder against a loopback server, and the host's UtcNow
 * is moved by hand, so hours pass without waiting. The number of requests shows whether a download
 * ran, and run.Events holds the new-version flag of each one that succeeded.
 */
using SlyQuiz.Engine;
using SlyQuiz.Tests.Engine.Native;

namespace SlyQuiz.Tests.Engine.Remote;

public sealed class RemoteAgeTests
{
    [Fact]
    public void A_cache_three_hours_old_is_kept_at_start_and_a_resume_after_the_fourth_hour_downloads()
    {
        using var data = new TempFolder();
        using var server = LoopbackServer.Start(LoopbackServer.Text(RemoteRun.Document("live", 8)));
        // Disposal runs in reverse order: the run first, then the server, then the folder they
        // used.
        using var run = new RemoteRun(data.Path);
        RemoteRun.WriteCache(data.Path, RemoteRun.Document("live", 7), TimeSpan.FromHours(3), run.Host.UtcNow);

        run.Init(server.BaseAddress);
        Assert.Empty(server.Requests);
        Assert.Equal(7, run.Remote.Config.ConfigVersion);
        Assert.True(run.Logged(SlyQuiz.Platform.LogLevel.Info, "[TQRemote] :: Config file read from disk!\nSKU: [ slyquiz ], VERSION: [ live-v7 ], InReview=[ True ]"));

        // The cache is now 3 h 59 min old, just under the default refresh interval of 4 hours. One
        // more minute makes it exactly 4 hours, which already counts as old.
        run.Host.UtcNow += TimeSpan.FromMinutes(59);
        run.Resume();
        Assert.Empty(server.Requests);

        run.Host.UtcNow += TimeSpan.FromMinutes(1);
        run.Resume();
        Assert.Single(server.Requests);
        Assert.Equal([true], run.Events);
        Assert.Equal(8, run.Remote.Config.ConfigVersion);

        // The download restarted the age: the next resume right after it downloads nothing.
        run.Resume();
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Two_resumes_in_quick_succession_start_one_download()
    {
        using var data = new TempFolder();
        // The 300 ms delay keeps the first download open while both resumes arrive.
        using var server = LoopbackServer.Start(LoopbackServer.After(TimeSpan.FromMilliseconds(300), LoopbackServer.Text(RemoteRun.Document("live", 8))));
        using var run = new RemoteRun(data.Path);
        RemoteRun.WriteCache(data.Path, RemoteRun.Document("live", 7), TimeSpan.FromHours(5), run.Host.UtcNow);
        // Remote.Init is called directly because the test needs the download still in progress;
        // Settle waits for it further down.
        run.Remote.Init(RemoteRun.Sku, server.BaseAddress);
        Assert.True(run.Remote.IsDownloading);

        run.Remote._OnApplicationPause(false);
        run.Host.Step();
        run.Remote._OnApplicationPause(false);
        run.Settle();

        Assert.Single(server.Requests);
        Assert.Equal([true], run.Events);
    }

    [Fact]
    public void A_debug_build_downloads_at_every_start_and_resume()
    {
        using var data = new TempFolder();
        using var server = LoopbackServer.Start(LoopbackServer.Text(RemoteRun.Document("live", 7)));
        using var run = new RemoteRun(data.Path);
        TQKeyTech.IsDebug = true;

        run.Init(server.BaseAddress);
        run.Resume();
        run.Resume();

        Assert.Equal(3, server.Requests.Count);
        // Only the first download brings something new, since there was no cache; the resumes
        // fetch the same live version 7 again.
        Assert.Equal([true, false, false], run.Events);
    }
}
