using System.Diagnostics;
using System.Numerics;
using SlyQuiz.Platform;
using static SlyQuiz.Benchmarks.BenchHelpers;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// Builds 2,000 images and texts nested under a canvas, 200 endless yoyo tweens of mixed properties and 100
/// routines, then times <see cref="Runtime.Frame"/> (update, routines, tweens, late update and the headless
/// drawing traversal) and counts the bytes it allocates once warm. A finger stays down on the first panel and
/// circles, so pointer dispatch, hit tests and a drag run every frame too.
/// Options: --frames N (measured frames, default 3000), --warmup SECONDS (default 2).
/// </summary>
public static class FrameBenchmark
{
    private const double TargetMedianMs = 0.5;
    private const double TargetBytesPerFrame = 0;
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = IntOption(args, "--frames", 3000);
        var warmup = IntOption(args, "--warmup", 2);

        using var host = new HeadlessHost(width: 1080, height: 1920);
        var runtime = host.Runtime;
        var scene = BenchScene.Build();
        Console.WriteLine($"Scene: {scene.Graphics} graphics ({scene.Images} images, {scene.Texts} texts), depth {scene.Depth} under the canvas, " +
                          $"{runtime.TweenCount} tweens, {runtime.RoutineCount} routines, {runtime.BehaviourCount} behaviours");

        var finger = scene.FingerStart;
        host.TouchDown(0, finger);
        var frame = 0;
        void Step()
        {
            // The finger circles 40 pixels around where it went down.
            var angle = frame++ * 0.05f;
            host.TouchMove(0, finger + new Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle)) * 40f);
            runtime.Frame(FrameTime);
        }

        // Warm up long enough for the JIT to settle on its optimised code.
        var warm = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warm.Elapsed.TotalSeconds < warmup || warmFrames < 600)
        {
            Step();
            warmFrames++;
        }

        var times = new double[frames];
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long worstBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var frameBytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            worstBytes = Math.Max(worstBytes, GC.GetAllocatedBytesForCurrentThread() - frameBytes);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = GC.CollectionCount(0) - gcBefore;

        if (scene.Ticks() == 0 || scene.Drags == 0 || runtime.TweenCount != scene.Tweens)
            throw new InvalidOperationException("The scene stopped moving; the figures would mean nothing.");

        Array.Sort(times);
        var median = Percentile(times, 0.5);
        var p99 = Percentile(times, 0.99);
        var perFrame = bytes / (double)frames;
        Console.WriteLine($"Frames measured: {frames} after {warmFrames} warm-up frames; draw calls per frame: {host.Renderer.LastFrameDrawCalls}");
        Console.WriteLine(F($"Frame time: median {median:0.000} ms, p99 {p99:0.000} ms, max {times[^1]:0.000} ms, mean {times.Average():0.000} ms"));
        Console.WriteLine(F($"Allocated: {perFrame:0.##} bytes per frame on average, {worstBytes} at most in one frame; gen-0 collections: {collections}"));

        var timeMet = median <= TargetMedianMs;
        var bytesMet = perFrame <= TargetBytesPerFrame;
        Console.WriteLine(F($"Target median <= {TargetMedianMs} ms: {(timeMet ? "met" : "MISSED")}; target {TargetBytesPerFrame} bytes per frame: {(bytesMet ? "met" : "MISSED")}"));
        return timeMet && bytesMet ? 0 : 1;
    }
}
