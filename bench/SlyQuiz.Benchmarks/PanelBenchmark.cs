using System.Diagnostics;
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;
using static SlyQuiz.Benchmarks.BenchHelpers;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// The developer panel open over the real game with every section expanded, the status line's waiting animation
/// running and a finger dragging the list up and down: times <see cref="Runtime.Frame"/> and counts the bytes
/// it allocates once warm. The game under the panel keeps running (its clock writes every model once a minute
/// of game time), so a long run includes that write. Options: --frames N (default 3000), --warmup SECONDS
/// (default 2), --no-waiting (a still status line: the waiting animation re-lays its text five times a second).
/// </summary>
public static class PanelBenchmark
{
    private const double TargetMedianMs = 1.0;
    private const double TargetBytesPerFrame = 0;
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = IntOption(args, "--frames", 3000);
        var warmup = IntOption(args, "--warmup", 2);
        var data = Path.Combine(Path.GetTempPath(), "slyquiz-panel-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(data, width: 600, height: 800);
            // Nothing listens there, so the start-up download fails at once.
            host.Runtime.Settings["ServerHostName"] = RefusingAddress();
            GameSceneBuilder.Register(host.Runtime, new GameSceneOptions());
            host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
            host.RunFor(1f);
            TQ.Backdoor._ShowBackdoor();
            host.Step(2);
            var panel = TQ.Backdoor.Panel ?? throw new InvalidOperationException("The panel did not open.");
            var rows = panel.contentPanel.Children;
            foreach (var row in rows) row.GetComponent<TQBackdoorTitleScript>()?.OnClickTitle();
            if (!args.Contains("--no-waiting")) panel.SetStatusWaiting();
            host.Step(2);
            Console.WriteLine(F($"Panel: {rows.Count} rows, list {panel.MaxScroll + panel.viewport.Height:0} units tall, {host.Runtime.BehaviourCount} behaviours"));

            var finger = panel.viewport.ScreenCenter;
            host.TouchDown(0, finger);
            var frame = 0;
            void Step()
            {
                // The finger drags the list up and down by 200 pixels.
                var y = MathF.Sin(frame++ * 0.03f) * 200f;
                host.TouchMove(0, finger + new Vector2(0f, y));
                host.Runtime.Frame(FrameTime);
            }

            var warm = Stopwatch.StartNew();
            var warmFrames = 0;
            while (warm.Elapsed.TotalSeconds < warmup || warmFrames < 600)
            {
                Step();
                warmFrames++;
            }

            var times = new double[frames];
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var gcBefore = GC.CollectionCount(0);
            long worstBytes = 0;
            var scrolls = 0;
            var lastScroll = panel.ScrollOffset;
            for (var i = 0; i < frames; i++)
            {
                var frameBytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                worstBytes = Math.Max(worstBytes, GC.GetAllocatedBytesForCurrentThread() - frameBytes);
                if (panel.ScrollOffset != lastScroll) scrolls++;
                lastScroll = panel.ScrollOffset;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var collections = GC.CollectionCount(0) - gcBefore;
            if (scrolls == 0 || (!args.Contains("--no-waiting") && !panel.statusText.Content.StartsWith(TQBackdoorPanelScript.WaitingText, StringComparison.Ordinal)))
                throw new InvalidOperationException("The list never scrolled or the waiting line stopped; the figures would mean nothing.");

            Array.Sort(times);
            var median = times[frames / 2];
            var p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(0.99 * frames) - 1)];
            var perFrame = bytes / (double)frames;
            Console.WriteLine(F($"Frames measured: {frames} after {warmFrames} warm-up frames; the list moved in {scrolls} of them"));
            Console.WriteLine(F($"Frame time: median {median:0.000} ms, p99 {p99:0.000} ms, max {times[^1]:0.000} ms"));
            Console.WriteLine(F($"Allocated: {perFrame:0.##} bytes per frame on average, {worstBytes} at most in one frame; gen-0 collections: {collections}"));
            var timeMet = median <= TargetMedianMs;
            var bytesMet = perFrame <= TargetBytesPerFrame;
            Console.WriteLine(F($"Target median <= {TargetMedianMs} ms: {(timeMet ? "met" : "MISSED")}; target {TargetBytesPerFrame} bytes per frame: {(bytesMet ? "met" : "MISSED")}"));
            return timeMet && bytesMet ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
