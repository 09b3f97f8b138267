using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Bootstrap;

public sealed class BootstrapTests
{
    /// <summary>A host whose server address refuses connections, so start-up downloads fail at once.</summary>
    private static HeadlessHost Host(string? server = null)
    {
        var host = new HeadlessHost();
        // Must be set before the root is added, or start-up would use another address. A null
        // server means an address that refuses; the pause test passes a loopback server because it
        // needs a download that succeeds.
        host.Runtime.Settings["ServerHostName"] = server ?? LoopbackServer.RefusingAddress();
        return host;
    }

    private static void BuildGameScene() => new SceneObject("Root").AddComponent<TQRoot>();

    [Fact]
    public void The_first_use_of_the_registry_creates_the_technologies_in_order()
    {
        using var host = Host();
        BuildGameScene();

        // The children of Singletons stand in creation order, so comparing their names in sequence
        // checks the order as well as the set. Adding or moving a technology means changing this
        // list.
        var singletons = SceneObject.Find("TQTechnologies")!.FindChild("Singletons")!;
        Assert.Equal(
            ["~TQDatastore", "~TQRemote", "~TQStats", "~TQNativeHelper", "~TQBackdoor", "~TQGoogleAnalytics", "~TQCrossSell", "~TQRateUs", "~TQMat", "~TQAdMgr",
             "~TQUpgrade", "~TQGeoip", "~TQParseAnalytics", "~TQAppsee", "~TQEngine", "~TQEngineDmz", "~TQLeaderBoard"],
            singletons.Children.Select(c => c.Name));
        Assert.Same(TQ.Remote, TQRemote.Instance);
    }

    /// <summary>
    /// The scene with the root is loaded twice, with a frame after each load. Three things would
    /// give away a second start: a second datastore log line, a session count of 2, or more
    /// children under Singletons.
    /// </summary>
    [Fact]
    public void The_engine_starts_once_however_often_a_scene_with_the_root_loads()
    {
        using var host = Host();
        host.Runtime.Scenes.Register("Game", BuildGameScene);
        // Switched on before the first load, since the datastore's success line is counted below
        // and has to be logged during that start.
        TQKey.EnableTechLogs = true;

        host.Runtime.Scenes.LoadScene("Game");
        host.Step();
        var technologies = SceneObject.Find("Singletons")!.ChildCount;
        host.Runtime.Scenes.LoadScene("Game");
        host.Step();

        Assert.True(TQRoot.isInitPlugins);
        Assert.Single(host.LogLines, l => l.Message == "TQDatastore :: Init() Successful!\n");
        Assert.Equal(1, TQ.Stats.db!.numOfSessions);
        Assert.Equal(technologies, SceneObject.Find("Singletons")!.ChildCount);
        Assert.Equal(60, App.TargetFrameRate);
    }

    [Fact]
    public void A_failing_start_is_logged_and_the_next_starts_still_run()
    {
        using var host = Host();
        // Placed under the name the registry uses for the remote technology, and before the root
        // is added, so start-up takes this component and runs into its exception. The logged
        // message shows that it did.
        new SceneObject("~TQRemote").AddComponent<FailingRemote>();

        BuildGameScene();

        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error
            && l.Message.StartsWith("Exception caught: System.InvalidOperationException: no configuration today", StringComparison.Ordinal));
        // Statistics, native helper and analytics come after the remote technology in the creation
        // order, so finding them ready shows that its exception did not end the walk.
        Assert.NotNull(TQ.Stats.db);
        Assert.NotNull(TQ.NativeHelper.NativeSide);
        Assert.True(TQ.ParseAnalytics.IsInit);
    }

    [Fact]
    public void Pause_and_resume_reach_the_technologies_in_order()
    {
        using var server = LoopbackServer.Start(LoopbackServer.Text(RemoteRun.Document("live", 3)));
        using var host = Host(server.BaseAddress);
        TQKeyTech.IsDebug = true;
        BuildGameScene();
        // Attribution has to be running before sessions are counted; otherwise its first session
        // could arrive later and be mistaken for the one caused by the resume.
        Assert.True(host.RunUntilReal(() => AttributionSdk.Current.IsStarted, TimeSpan.FromSeconds(10)));
        // Lets session time build up, so that the 0 read on resume means the count began again.
        host.RunFor(2f);
        int Sessions() => AttributionSdk.Current.Calls.Count(c => c.Name == "measureSession");
        var sessionsBefore = Sessions();
        (int sessionTime, bool downloading, int sessions)? seenByNativeHelper = null;
        // The store-close callback serves as a probe in the middle of the resume: it records what
        // statistics, remote configuration and attribution have done by the time the native helper
        // has its turn.
        TQ.NativeHelper.onAppStoreCloseDelegate += () => seenByNativeHelper = (TQ.Stats.SessionTimeInSeconds, TQ.Remote.IsDownloading, Sessions());
        TQ.NativeHelper.OpenDeviceAppStore(null, "com.fernwick.slyquiz");
        // Brings the leaderboard model into memory, so that losing focus has it to write; the file
        // check after LoseFocus relies on this.
        TQ.Datastore.GetModel<TQLeaderBoardDb>();
        var saved = Path.Combine(TQDatastore.DsDirectory!, "TQLeaderBoardDb.xml");

        host.LoseFocus();
        Assert.True(File.Exists(saved));
        host.RegainFocus();

        // The engine's order: the remote configuration and statistics before the native helper, attribution after it.
        Assert.Equal((0, true, sessionsBefore), seenByNativeHelper);
        Assert.True(TQ.Remote.IsDownloading);
        // The probe saw the old count and the count is now one higher, so attribution measured its
        // session after the native helper ran.
        Assert.Equal(sessionsBefore + 1, Sessions());
        Assert.True(host.RunUntilReal(() => !TQ.Remote.IsDownloading, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_view_template_is_placed_under_the_technologies_and_a_missing_one_is_reported()
    {
        using var host = Host();
        BuildGameScene();
        // A fresh name for each run keeps this registration from meeting one left in the static
        // ViewTemplates.
        var name = "TestView" + Guid.NewGuid().ToString("N");
        ViewTemplates.Register(name, () =>
        {
            var root = new SceneObject("built");
            _ = new SceneObject("Child", root);
            return root;
        });

        var view = TQ.Engine.InstantiateEngineTemplate(name);
        var missing = TQ.Engine.InstantiateEngineTemplate("NoSuchView");

        Assert.NotNull(view);
        // The template built its root as "built"; the instance carries the template's name
        // instead, so callers can find it by that name.
        Assert.Equal(name, view.Name);
        Assert.Equal("TQTechnologies", view.Parent!.Name);
        Assert.NotNull(view.FindChild("Child"));
        Assert.Null(missing);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error
            && l.Message.StartsWith("[ TQUtil ]", StringComparison.Ordinal) && l.Message.Contains("[ NoSuchView ]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails at the first step of its start, which lets a test see how the engine treats a
    /// technology that throws.
    /// </summary>
    private sealed class FailingRemote : TQRemote
    {
        public override void Init(string sku, string? serverHost) => throw new InvalidOperationException("no configuration today");
    }
}
