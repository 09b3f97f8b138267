/*
 * Exercises the play clock and the figures built on it: announced seconds and minutes, sessions,
 * active days, versions run, the printout and the frame rate recorder. Tests with an EngineHost
 * initialise TQStats, step frames or send pauses, then compare the live numbers with the stored
 * XML. Time moves only as the host steps it, at 1/60 s a frame unless a test sets FrameTime, so
 * expected values can be worked out from frame counts. UtcNow is likewise set by the test where
 * calendar days matter.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

public class StatsTests
{
    /// <summary>
    /// Collects what the two delegates announce, in order. Subscribe before stepping, since values
    /// announced earlier are not replayed into the lists.
    /// </summary>
    private static (List<int> Seconds, List<int> Minutes) Listen(TQStats stats)
    {
        var seconds = new List<int>();
        var minutes = new List<int>();
        stats.onEverySecondDelegate += seconds.Add;
        stats.onEveryMinuteDelegate += minutes.Add;
        return (seconds, minutes);
    }

    [Fact]
    public void A_fresh_install_announces_0_on_the_first_frame_then_every_second_and_minute_once()
    {
        using var e = new EngineHost();
        e.Store.GetModel<TQShowTimingDb>(); // held, not yet written
        var stats = TQStats.Instance!;
        stats.Init();
        var (seconds, minutes) = Listen(stats);
        Assert.False(File.Exists(EngineHost.ModelPath("TQShowTimingDb")));

        e.Host.Step();

        Assert.Equal(new[] { 0 }, seconds);
        Assert.Equal(new[] { 0 }, minutes);
        Assert.True(File.Exists(EngineHost.ModelPath("TQShowTimingDb"))); // the minute wrote every held model

        // With the file gone, its return can only come from a new write, which shows that no write
        // happens between minutes.
        File.Delete(EngineHost.ModelPath("TQShowTimingDb"));
        e.Host.Step(3598); // 3599 frames of 1/60 s: just short of a minute
        Assert.Equal(new[] { 0 }, minutes);
        Assert.False(File.Exists(EngineHost.ModelPath("TQShowTimingDb")));

        // Frame 3600 completes 60 s, so minute 1 falls due here.
        e.Host.Step();
        Assert.Equal(new[] { 0, 1 }, minutes);
        // The 61 values 0 to 60 in order prove that no second was skipped or announced twice.
        Assert.Equal(Enumerable.Range(0, 61), seconds);
        Assert.True(File.Exists(EngineHost.ModelPath("TQShowTimingDb")));
        Assert.Contains("<lastCallbackMinute>1</lastCallbackMinute>", File.ReadAllText(EngineHost.ModelPath("TQStatsDb")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_continues_from_the_stored_second_and_minute()
    {
        // Both hosts share this folder, so the test owns it and deletes it in the finally block.
        // The second host is declared inside the try and is therefore disposed before the
        // deletion.
        var folder = EngineHost.NewFolder();
        try
        {
            using (var first = new EngineHost(folder))
            {
                TQStats.Instance!.Init();
                // The extra 0.4 s shows that whole seconds are cut and not rounded up: 125.4 reads
                // as 125 after the restart.
                first.Host.RunFor(125.4f);
                first.Store._OnApplicationPause(true); // as the bootstrap forwards it
            }

            using var second = new EngineHost(folder);
            var stats = TQStats.Instance!;
            stats.Init();
            var (seconds, minutes) = Listen(stats);
            Assert.Equal(125, stats.AppTimeInSeconds);
            Assert.Equal(2, stats.db!.numOfSessions);

            Assert.True(second.Host.RunUntil(() => seconds.Count > 0, 2f));
            // Second 125 and minute 2 belong to the first run, so they must not be announced
            // again. The next second is 126, and minute 3 is not due until 180 s.
            Assert.Equal(126, seconds[0]);
            Assert.Empty(minutes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void App_time_keeps_counting_frames_after_weeks_of_play()
    {
        using var e = new EngineHost();
        e.Store.GetModel<TQStatsDb>()!.accumAppTimeInSeconds = 2_000_000f; // 23 days: a float no longer takes 1/60 s steps
        var stats = TQStats.Instance!;
        stats.Init();
        var (seconds, _) = Listen(stats);

        // 66 frames make 1.1 s. Near 2,000,000 neighbouring floats lie 0.125 apart, so adding 1/60
        // to the float itself would round away on each frame and the clock would stand still.
        e.Host.Step(66);

        Assert.Equal(2_000_001, stats.AppTimeInSeconds);
        // The first announcement is the current second; the two million before it are not caught
        // up one by one.
        Assert.Equal(new[] { 2_000_000, 2_000_001 }, seconds);
    }

    [Fact]
    public void Slow_frames_count_in_full_although_animations_see_them_capped()
    {
        using var e = new EngineHost();
        e.Host.Runtime.Time.DeltaTimeLimit = GameTime.MaximumDeltaTime; // as in the window
        var stats = TQStats.Instance!;
        stats.Init();

        // Four frames of 2.5 s are 10 s of real play. A clock fed with the capped delta would fall
        // short of that.
        e.Host.FrameTime = 2.5f;
        e.Host.Step(4);

        Assert.Equal(GameTime.MaximumDeltaTime, Time.UnscaledDeltaTime, 5);
        Assert.Equal(10, stats.AppTimeInSeconds);
        Assert.Equal(10, stats.SessionTimeInSeconds);
    }

    [Fact]
    public void The_clock_stops_while_paused_and_a_resume_starts_a_new_session()
    {
        using var e = new EngineHost();
        var stats = TQStats.Instance!;
        stats.Init();
        // 90 frames are 1.5 s, read as 1. The hidden half second matters for the sums after the
        // resume.
        e.Host.Step(90);
        Assert.Equal((1, 1), (stats.AppTimeInSeconds, stats.SessionTimeInSeconds));

        stats._OnApplicationPause(true);
        // Ten seconds' worth of frames that must add nothing while paused.
        e.Host.Step(600);
        Assert.Equal(1, stats.AppTimeInSeconds);

        stats._OnApplicationPause(false);
        Assert.Equal(0, stats.SessionTimeInSeconds);
        // Another 1.1 s brings app time to 1.5 + 1.1 = 2.6, read as 2, while the session restarted
        // from zero and reads 1.
        e.Host.Step(66);
        Assert.Equal((2, 1), (stats.AppTimeInSeconds, stats.SessionTimeInSeconds));
    }

    [Fact]
    public void A_new_UTC_day_counts_as_one_active_day_however_often_the_app_returns()
    {
        using var e = new EngineHost();
        // One minute before midnight, so a day change can be provoked without 24 hours passing.
        // The stored date drops the time of day.
        e.Host.UtcNow = new DateTime(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc);
        var stats = TQStats.Instance!;
        stats.Init();
        var db = stats.db!;
        Assert.Equal(new DateTime(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc), db.dateTimeFirstActive);

        stats._OnApplicationPause(false);
        Assert.Equal(0, db.numOfDaysActive);

        // Only 90 seconds later, but on the next UTC date: days are counted by calendar date. The
        // second resume finds that date already recorded and adds nothing.
        e.Host.UtcNow = new DateTime(2026, 3, 11, 0, 0, 30, DateTimeKind.Utc);
        stats._OnApplicationPause(true);
        stats._OnApplicationPause(false);
        stats._OnApplicationPause(false);
        Assert.Equal(1, db.numOfDaysActive);
        Assert.Contains("<numOfDaysActive>1</numOfDaysActive>", File.ReadAllText(EngineHost.ModelPath("TQStatsDb")), StringComparison.Ordinal);
        Assert.Contains("<dateTimeLastActive>2026-03-11T00:00:00Z</dateTimeLastActive>", File.ReadAllText(EngineHost.ModelPath("TQStatsDb")), StringComparison.Ordinal);

        e.Host.UtcNow = new DateTime(2026, 3, 15, 9, 0, 0, DateTimeKind.Utc);
        // Init on the same object plays the part of a new start. 10 March to 15 March gives 5 days
        // installed, whatever the number of active days.
        stats.Init(); // the next start
        Assert.Equal(5, db.numOfDaysInstalled);
    }

    [Theory]
    [InlineData("", "1.0", "1.0")]
    [InlineData("1.0.1", "1.0", "1.0.1")] // already there as a piece of the text
    [InlineData("0.9", "1.0", "0.9,1.0")]
    public void Each_version_run_is_recorded_once(string stored, string running, string expected)
    {
        using var e = new EngineHost();
        e.Store.GetModel<TQStatsDb>()!.appVersionsOpened = stored;
        // Both the stored list and the running version must be set before Init, which compares
        // them and writes the result.
        TQKeyTech.AppVersion = running;

        TQStats.Instance!.Init();

        Assert.Contains($"<appVersionsOpened>{expected}</appVersionsOpened>", File.ReadAllText(EngineHost.ModelPath("TQStatsDb")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(0, 0)]
    [InlineData(200, 180)]
    public void Days_are_rounded_up_to_the_ladder(int days, int rounded)
    {
        using var host = new HeadlessHost();
        // The ladder takes the next rung up, so 4 days become 5, but a value beyond its end falls
        // back to the last rung: 200 becomes 180. 125 s are 2 whole minutes, and the next rung for
        // 2 is 3.
        var db = new TQStatsDb { numOfDaysInstalled = days, numOfDaysActive = days, accumAppTimeInSeconds = 125f };

        Assert.Equal((rounded, rounded), (db.numOfDaysInstalledRounded, db.numOfDaysActiveRounded));
        Assert.Equal((2, 3), (db.accumAppTimeInMinutes, db.accumAppTimeInMinutesRounded));
    }

    [Fact]
    public void The_printout_shows_the_figures_and_the_record()
    {
        using var e = new EngineHost();
        var stats = TQStats.Instance!;
        stats.Init();
        // 150 frames are 2.5 s, printed as 2 seconds and 0 minutes.
        e.Host.Step(150);

        stats.PrintStats();

        var line = e.Host.LogLines[^1].Message;
        Assert.StartsWith("Printing TQStats...\n\n========== TQSTATS - APP STATS ==========\n\naccumAppTimeInSeconds=[ 2 seconds ]\naccumAppTimeInMinutes=[ 0 minutes ]\nnumOfDaysInstalled=[ 0 days ]\nnumOfDaysActive=[ 0 days ]\n\n========== TQSTATS - Game Stats ========== \n\n\n<TQStatsDb ", line, StringComparison.Ordinal);
        Assert.EndsWith("</TQStatsDb>\n\n\n", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_frame_rate_recorder_warms_up_then_keeps_the_lowest_one_second_average()
    {
        using var host = new HeadlessHost(width: 600, height: 1000);
        host.FrameTime = 0.025f; // a sample every second frame, at 40 fps
        var recorder = TQFpsRecorder.Instance!;
        recorder.BeginRecording();

        var shown = new List<string>();
        // A sample every second frame spans 0.05 s, so the one-second average needs 20 samples, or
        // 40 frames. The loop stops at frame 39, with the text at 95%.
        for (var frame = 1; frame < 40; frame++)
        {
            host.Step();
            // Keeps a text only when it changes, which turns 39 frames into the 20 steps from 0%
            // to 95%.
            if (shown.Count == 0 || shown[^1] != recorder.DisplayText) shown.Add(recorder.DisplayText);
            Assert.Equal(60f, recorder.LowestMovingAvgFps);
        }
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"Warming up, please wait ... {i * 5}%"), shown);

        // Frame 40 completes the first full second, so the average replaces the warm-up text and
        // the lowest value drops from 60 to 40.
        host.Step();
        Assert.Equal("Instant FPS: [ 40 ] fps\nLowest Moving Avg: [ 40 ] fps", recorder.DisplayText);
        Assert.True(host.Renderer.LastFrameDrawCalls > 0);
        var label = recorder.SceneObject.FindChild("FpsDisplay/FpsText")!;
        Assert.Equal(30000, label.Parent!.GetComponent<Canvas>()!.SortOrder);
        var rect = label.Transform.ScreenRect;
        Assert.Equal(20f, rect.X, 0.01f);
        Assert.Equal(990f, rect.YMax, 0.01f); // 10 pixels below the top (y up)
        Assert.Equal((600f, 20f), (rect.Width, rect.Height), new ApproximatePair());

        recorder.StopRecording();
        // The result text is checked after one more frame. Stopping also puts the lowest average
        // back to its starting 60, ready for another run.
        host.Step();
        Assert.Equal("Lapse #1, RESULT FPS:\nCurrent FPS=[ 40 ] for 1.0 seconds, \nOverall Average of 1 runs=[ 40 ]\n\n", recorder.DisplayText);
        Assert.Equal(60f, recorder.LowestMovingAvgFps);

        recorder.EnableOnScreenDisplay(false);
        host.Step();
        Assert.Equal(0, host.Renderer.LastFrameDrawCalls);
    }

    /// <summary>
    /// Compares two floats at a time within 0.01, since laid-out sizes may carry rounding error.
    /// </summary>
    private sealed class ApproximatePair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and with a tolerance a constant is the
        /// simple way to guarantee it.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
