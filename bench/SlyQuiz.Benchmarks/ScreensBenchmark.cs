using System.Globalization;
using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// The real game scene on the headless host, measured on the screens a player leaves the game on: the home screen
/// idling (its picture wobbles), a stage waiting for input, and the pass screen's animations. Reports the bytes
/// allocated per frame on each (target 0) and how many frames drew anything.
/// Options: --frames N (measured frames per screen, default 600).
/// </summary>
public static class ScreensBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var data = Directory.CreateTempSubdirectory("slyquiz-screens-").FullName;
        try
        {
            using var host = new HeadlessHost(data, width: 600, height: 800);
            host.Runtime.LogSink.WriteToConsole = false;
            // Start-up downloads are refused at once rather than waiting on a network.
            host.Runtime.Settings["ServerHostName"] = "http://127.0.0.1:9";
            GameSceneBuilder.Register(host.Runtime);
            var build = System.Diagnostics.Stopwatch.StartNew();
            host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
            host.Step();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Game scene built and started in {build.Elapsed.TotalMilliseconds:F1} ms (first time in the process, JIT included)"));
            if (!host.RunUntil(() => GameDriver.IsReady, 30f)) throw new InvalidOperationException("The game did not start.");
            host.RunFor(3f);

            var met = Measure(host, "home screen, idle", frames);

            GameDriver.OpenStage(2);
            host.RunFor(3f);
            met &= Measure(host, "stage 2, waiting for input", frames);

            GameDriver.OpenStage(3);
            host.RunFor(2f);
            tq.Stages.CurrStage!.AnswerRight();
            host.RunFor(0.7f);
            met &= Measure(host, "pass screen, animating", Math.Min(frames, 90));
            return met ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool Measure(HeadlessHost host, string screen, int frames)
    {
        // Warm the paths these frames take before counting.
        host.Step(30);
        var drawnBefore = host.Runtime.FramesDrawn;
        var before = GC.GetAllocatedBytesForCurrentThread();
        long worst = 0;
        for (var i = 0; i < frames; i++)
        {
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - frameStart);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var drawn = host.Runtime.FramesDrawn - drawnBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen}: {bytes / (double)frames:0.##} bytes per frame on average, {worst} at most; {drawn} of {frames} frames drawn (target 0 bytes)"));
        return bytes == 0;
    }
}
