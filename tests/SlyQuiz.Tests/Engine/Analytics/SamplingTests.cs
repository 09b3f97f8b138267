/*
 * Checks that an install is drawn into or out of analytics sampling once, and that the result
 * survives restarts. Start plays a whole launch against the loopback server, and Stored opens the
 * same data folder in a fresh host to read what reached the disk. The folder is the only state
 * carried from one launch to the next.
 */
using SlyQuiz.Engine;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Analytics;

public sealed class SamplingTests
{
    private static string Document(int version, float probability) =>
        RemoteRun.Document("live", version, $"  <TQParseSamplingProbability>{probability}</TQParseSamplingProbability>\n");

    /// <summary>One start of the game: the store, the remote configuration (downloading at once) and the sampling.</summary>
    private static TQParseAnalyticsDb Start(string dataPath, LoopbackServer server)
    {
        using var run = new RemoteRun(dataPath);
        TQDatastore.Instance!.Init();
        run.Remote.Init(RemoteRun.Sku, server.BaseAddress);
        TQParseAnalytics.Instance!.Init();
        run.Settle();
        Assert.Equal([true], run.Events);
        return TQDatastore.Instance.GetModel<TQParseAnalyticsDb>()!;
    }

    /// <summary>
    /// Initialises the datastore alone, with no configuration or sampling, so reading the record
    /// cannot cause a draw.
    /// </summary>
    private static TQParseAnalyticsDb Stored(string dataPath)
    {
        using var host = new SlyQuiz.Platform.HeadlessHost(dataPath);
        TQDatastore.Instance!.Init();
        return TQDatastore.Instance.GetModel<TQParseAnalyticsDb>()!;
    }

    /// <summary>
    /// Probabilities 1 and 0 make the draw certain. In the first row 1 gives isSample true, and a
    /// second draw at 0 would turn it false, so an unchanged value proves there was none.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, false)]
    public void The_sampling_draw_is_made_once_per_install_at_the_first_new_configuration(float first, float later, bool sample)
    {
        using var data = new TempFolder();
        using var server = LoopbackServer.Start(LoopbackServer.Text(Document(1, first)));

        Start(data.Path, server);
        var afterFirst = Stored(data.Path);
        Assert.Equal((1, false, true, sample), (afterFirst.dbSchemaVersion, afterFirst.isVirginDb, afterFirst.hadDrawLots, afterFirst.isSample));

        // The next start gets a new version with the opposite probability: no second draw.
        server.Respond = LoopbackServer.Text(Document(2, later));
        // An old write time makes the cached configuration stale, so the second start downloads
        // again; the request count of 2 confirms it.
        File.SetLastWriteTimeUtc(RemoteRun.CachePath(data.Path), new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Start(data.Path, server);
        Assert.Equal(sample, Stored(data.Path).isSample);
        Assert.Equal(2, server.Requests.Count);
    }
}
