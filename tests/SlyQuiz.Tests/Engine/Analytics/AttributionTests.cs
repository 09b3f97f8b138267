/*
 * Exercises the start of attribution tracking against a recording SDK, whose Calls list shows what
 * was sent and in which order. The first test drives the remote configuration from a local to a
 * downloaded state through a loopback server and checks that TQMat starts only then, and only
 * once. The second calls the install event directly and checks that it is refused without its
 * keys.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Analytics;

public sealed class AttributionTests
{
    [Fact]
    public void Attribution_waits_for_the_first_downloaded_configuration_then_starts_once_and_measures_each_resume()
    {
        using var data = new TempFolder();
        using var server = LoopbackServer.Start(LoopbackServer.Text(RemoteRun.Document("live", 1)));
        using var run = new RemoteRun(data.Path);
        run.Host.Runtime.Settings["TQMatAdvertiserIdAndroid"] = "24680";
        var mat = TQMat.Instance!;
        mat.LogEnabled = true;
        var sdk = AttributionSdk.Current;

        // The refused address leaves only the local configuration, so the Init below must log a
        // failure and send nothing.
        run.Init(LoopbackServer.RefusingAddress());
        mat.Init();
        Assert.Empty(sdk.Calls);
        Assert.True(run.Logged(LogLevel.Info, "[TQMat] init() FAILED. RemoteConfig.ConfigSource = local."));

        run.Remote.Init(RemoteRun.Sku, server.BaseAddress);
        run.Settle();
        // The order matters here, and these five calls are the baseline: the count of 5 and the
        // Skip(5) further down rely on it.
        Assert.Equal(
            ["init(24680)", "setPackageName(com.fernwick.slyquiz)", "checkForDeferredDeeplinkWithTimeout(750)", "setDelegate(true)", "measureSession"],
            sdk.Calls.Select(c => c.ToString()));
        Assert.True(mat.IsInit);
        Assert.NotNull(SceneObject.Find("TQTechnologies")!.FindChild(AttributionSdk.CallbackObjectName)!.GetComponent<AttributionCallbackReceiver>());

        // A later new version in the same run starts nothing again.
        server.Respond = LoopbackServer.Text(RemoteRun.Document("live", 2));
        run.Remote._DownloadLiveConfig();
        run.Settle();
        Assert.Equal([true, true], run.Events);
        Assert.True(run.Logged(LogLevel.Info, "[TQMat] AdvertiserId [ 24680 ] initialized before."));
        Assert.Equal(5, sdk.Calls.Count);

        // Pausing adds no call; only the resume measures a session, so two new calls are expected
        // and not three.
        mat._OnApplicationPause(true);
        mat._OnApplicationPause(false);
        mat.MeasureEvent("Integrated Successful");
        Assert.Equal(["measureSession", "measureEvent(Integrated Successful)"], sdk.Calls.Skip(5).Select(c => c.ToString()));
    }

    [Fact]
    public void Without_attribution_keys_nothing_is_started()
    {
        using var host = new HeadlessHost();
        TQKeyTech.TQMatConversionKeyAndroid = "";

        TQMat.Instance!.SendAppInstallEvent(TQKeyTech.BundleId, null, null, TQKeyTech.TQMatAdvertiserIdAndroid, TQKeyTech.TQMatConversionKeyAndroid);

        Assert.Empty(AttributionSdk.Current.Calls);
        Assert.False(TQMat.Instance.IsInit);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message == "[TQMat] TQMat not initialized. AdvertiserId or ConversionKey is null.\n");
    }
}
