/*
 * Measures two costs on the headless host: frames of the real game while the rate-us tutorial
 * plays again and again, then the escaping of one very long comment. Run builds the scene over a
 * temporary data folder, warms up, and sends each frame through its local Step, which restarts the
 * tutorial whenever it is no longer showing. The figures are only printed and held to no target,
 * so a run that reaches its end returns 0.
 */
using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;
using static SlyQuiz.Benchmarks.BenchHelpers;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// The rate-us tutorial over the real game, run again and again (each hand-over starts the next run): frame cost and
/// bytes allocated per frame; then the cost of escaping the longest comment the poster sends (32,760 characters,
/// Chinese, so every character becomes nine). Options: --frames N (default 3000).
/// </summary>
public static class RateUsBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        var i = Array.IndexOf(args, "--frames");
        // A missing, unparsable, zero or negative value falls back to 3000, so the times array has
        // at least one entry.
        var frames = i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3000;
        var data = Path.Combine(Path.GetTempPath(), "slyquiz-rateus-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(data, width: 600, height: 800);
            host.Runtime.Settings["ServerHostName"] = RefusingAddress();
            GameSceneBuilder.Register(host.Runtime, new GameSceneOptions());
            host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
            host.RunFor(1f);
            var tutorial = TQ.RateUs.TutorialScript ?? throw new InvalidOperationException("The tutorial was not made.");
            var runs = 0;
            void Step()
            {
                // The restart is part of the step, so the frame that begins a run also carries the
                // cost of ShowAnimation.
                if (!tutorial.IsShowing)
                {
                    tutorial.ShowAnimation();
                    runs++;
                }
                host.Runtime.Frame(FrameTime);
            }
            // 1200 steps are 20 seconds of game time, left uncounted to keep first-use costs such
            // as JIT out of the figures.
            for (var w = 0; w < 1200; w++) Step();

            var times = new double[frames];
            var runsBefore = runs;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long worst = 0;
            for (var f = 0; f < frames; f++)
            {
                var frameBytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Step();
                times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - frameBytes);
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            Array.Sort(times);
            // Both indexes rely on the sort above: with 3000 frames the median is entry 1500 and
            // p99 is entry 2969.
            Console.WriteLine(F($"Tutorial: {frames} frames, {runs - runsBefore} runs started; frame median {times[frames / 2]:0.000} ms, p99 {times[(int)(0.99 * (frames - 1))]:0.000} ms"));
            Console.WriteLine(F($"Allocated: {bytes / (double)frames:0.#} bytes per frame on average (the game under the tutorial included), {worst} at most in one frame"));

            // Each of these characters is three UTF-8 bytes, and a percent-escaped byte takes
            // three characters, hence nine.
            var comment = new string('好', TQRateUs.MaxCommentLength + 1000);
            var escapes = new double[50];
            var length = 0;
            for (var e = 0; e < escapes.Length; e++)
            {
                var start = Stopwatch.GetTimestamp();
                length = TQRateUs.EscapeComment(comment).Length;
                escapes[e] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(escapes);
            Console.WriteLine(F($"Escaping the longest comment: median {escapes[escapes.Length / 2]:0.000} ms, {length} characters out"));
            return 0;
        }
        finally
        {
            // The host is already disposed here, since its scope is the try block; a failed delete
            // must not hide the result.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
