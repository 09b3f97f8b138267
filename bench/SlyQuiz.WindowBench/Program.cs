/*
 * Measures the game's window and start-up and offers the bench's modes on the command line. Main
 * picks a mode by the first argument and the exact argument count. Frames steps a RaylibHost in
 * this process over BenchScene, while Startup launches the desktop program anew for each run and
 * reads its output; the bare window and the home and autoplay runs are handed to BareWindow and
 * GameRuns. Frames and Startup both work in temporary data folders that they delete afterwards,
 * and sum up their samples with Percentile.
 */
using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.WindowBench;

/// <summary>
/// Window measurements, run inside a display (xvfb-run -a dotnet run -c Release --project bench/SlyQuiz.WindowBench):
///   --frames N      draw a busy scene for N frames, uncapped, and report the draw submission cost per frame
///   --startup N     start the desktop program N times and report the time to its first frame and its peak memory
///   --bare SECONDS  a bare Raylib-cs window drawing one moving picture at 60 fps, and its CPU use
///   --home N [SECONDS]  N runs of the bare window, then the game to its home screen: first frame, peak memory at
///                   home, home CPU over SECONDS (default 10), worst turn; each against the bare window's
///   --autoplay N    N whole --autoplay runs with the peak memory at home, at each pack's start and at the end
///   (--home and --autoplay take --desktop PATH/SlyQuiz.Desktop.dll last, to run a published build)
/// </summary>
public static class Program
{
    /// <summary>
    /// Fixed so that figures from different runs compare; a change here makes earlier results
    /// incomparable.
    /// </summary>
    private const int Graphics = 2000;
    private const int Tweens = 200;
    private const int Routines = 100;

    public static int Main(string[] args)
    {
        try
        {
            // Both orders are measured one after the other, each with a new host. Frames returns
            // 0, so the sum is still the success code.
            if (args.Length == 2 && args[0] == "--frames") return Frames(Count(args[1]), grouped: false) + Frames(Count(args[1]), grouped: true);
            if (args.Length == 2 && args[0] == "--bare")
                return BareWindow.Run(Count(args[1]), Path.Combine(HeadlessHost.FindAssets(), "art", "thinking-face.png"));
            if (args.Length == 1 && args[0] == "--bare-child")
                return BareWindow.Run(null, Path.Combine(HeadlessHost.FindAssets(), "art", "thinking-face.png"));
            // --desktop PATH (last) runs another build of the program, such as a published one.
            string? given = null;
            // Cutting the pair off the end lets the length checks below see just the mode and its
            // numbers: "--home 3 20 --desktop X" becomes "--home 3 20", with X in given.
            if (args.Length >= 4 && args[^2] == "--desktop")
            {
                given = args[^1];
                args = args[..^2];
            }
            if (args.Length is 2 or 3 && args[0] == "--home")
                return RequireDesktop(given) is { } d ? GameRuns.Home(Count(args[1]), d, args.Length == 3 ? Count(args[2]) : 10) : 1;
            if (args.Length == 2 && args[0] == "--autoplay")
                return RequireDesktop(given) is { } a ? GameRuns.Autoplay(Count(args[1]), a) : 1;
            if (args.Length is 2 or 4 && args[0] == "--startup") return Startup(Count(args[1]), args.Length == 4 && args[2] == "--desktop" ? args[3] : null);
        }
        catch (FormatException e)
        {
            // A bad count prints its reason here, then falls through to the usage text and exit
            // code 2.
            Console.Error.WriteLine(e.Message);
        }
        Console.Error.WriteLine("Usage: SlyQuiz.WindowBench --frames N | --startup N [--desktop PATH/SlyQuiz.Desktop.dll] | --bare SECONDS | --home N [SECONDS] | --autoplay N, the last two with [--desktop PATH]");
        return 2;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign, a space or a decimal point is refused, as
    /// are zero and a number too large for int. The modes can therefore rely on at least one run or
    /// frame.
    /// </summary>
    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"'{text}' is not a positive count.");

    private static int Frames(int frames, bool grouped)
    {
        var data = Directory.CreateTempSubdirectory("slyquiz-bench-").FullName;
        var host = new RaylibHost(new RaylibHostOptions { DataPath = data, AssetsRoot = HeadlessHost.FindAssets(), Audio = false });
        var runtime = host.Runtime;
        runtime.LogSink.WriteToConsole = false;
        runtime.Scenes.Register("Bench", () => BenchScene.Build(Graphics, Tweens, Routines, grouped));
        runtime.Scenes.LoadScene("Bench");
        // Without a frame cap, the whole-frame times show work rather than waiting for the next
        // tick.
        runtime.TargetFrameRate = 0;

        // These frames go unmeasured, to keep one-off costs such as JIT compilation out of the
        // samples.
        for (var i = 0; i < 60; i++) host.Step();

        // The sample arrays are allocated before the allocation counter is read, so they do not
        // count as the game's.
        var submit = new double[frames];
        var whole = new double[frames];
        var calls = new int[frames];
        var changes = new int[frames];
        var gcBefore = GC.CollectionCount(0);
        // Counts this thread only, the one that steps the host; allocations made on other threads
        // do not show. The collection count is for the whole process.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            whole[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            submit[i] = host.Renderer.LastFrameSubmitSeconds * 1000.0;
            calls[i] = host.Renderer.LastFrameDrawCalls;
            changes[i] = host.Renderer.LastFrameTextureChanges;
        }
        // Read before any report text is built, since formatting the strings below allocates too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - gcBefore;
        Console.WriteLine();
        Console.WriteLine(grouped ? "Graphics grouped by texture (runs of the same picture, cards, labels, buttons):" : "Graphics interleaved (the texture changes at nearly every graphic):");
        Console.WriteLine($"Scene: {Graphics} graphics, {runtime.TweenCount} tweens, {runtime.RoutineCount} routines; window {host.Viewport.Width}x{host.Viewport.Height}; {frames} frames");
        // The scene line above still reads the runtime and the viewport, so the host is closed
        // only now, and its data folder is deleted after it.
        host.Dispose();
        Directory.Delete(data, recursive: true);

        Console.WriteLine($"Draw submission per frame: median {Percentile(submit, 0.5):F2} ms, p99 {Percentile(submit, 0.99):F2} ms");
        Console.WriteLine($"Whole frame (input, update, draw, present): median {Percentile(whole, 0.5):F2} ms, p99 {Percentile(whole, 0.99):F2} ms");
        Console.WriteLine($"Draw calls per frame: {calls.Min()}..{calls.Max()}; texture changes (GPU draws): {changes.Min()}..{changes.Max()}");
        Console.WriteLine($"Managed allocation over the measured frames: {allocated} bytes ({allocated / (double)frames:F1} per frame), gen-0 collections: {collections}");
        return 0;
    }

    private static int Startup(int runs, string? desktop)
    {
        desktop ??= FindDesktop();
        if (desktop is null || !File.Exists(desktop))
        {
            Console.Error.WriteLine("Build the desktop program first (dotnet build -c Release src/SlyQuiz.Desktop) or pass --desktop PATH.");
            return 1;
        }
        var firstFrame = new double[runs];
        var home = new double[runs];
        var peak = new double[runs];
        for (var r = 0; r < runs; r++)
        {
            var data = Directory.CreateTempSubdirectory("slyquiz-startup-").FullName;
            // GNU time wraps the program because its -v report, written to standard error, gives
            // the peak resident memory after exit, with no sampling.
            var start = new ProcessStartInfo("/usr/bin/time") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-v", "dotnet", desktop, "--debug", "--screenshot", Path.Combine(data, "s.png"), "--after", "2.5", "--data-dir", data })
                start.ArgumentList.Add(a);
            // Started before the process, so the times include launching time and the dotnet host.
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            // Drained alongside standard output: if the error pipe filled up unread, the child
            // would block and the loop below would wait for ever.
            var stderr = p.StandardError.ReadToEndAsync();
            string? line;
            // NaN means not seen yet, so only the first matching line sets the time; a run without
            // that line reports NaN.
            firstFrame[r] = double.NaN;
            home[r] = double.NaN;
            var homeLine = "";
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                if (double.IsNaN(firstFrame[r]) && line.Contains("First frame presented", StringComparison.Ordinal)) firstFrame[r] = clock.Elapsed.TotalSeconds;
                if (double.IsNaN(home[r]) && line.StartsWith("Home screen shown", StringComparison.Ordinal))
                {
                    home[r] = clock.Elapsed.TotalSeconds;
                    homeLine = line["Home screen shown; ".Length..];
                }
            }
            p.WaitForExit();
            // Result waits until standard error has been read to its end. Without the memory line
            // the peak stays 0.
            foreach (var l in stderr.Result.Split('\n'))
            {
                // The figure after the last colon is in KiB: 204800 gives 200 MiB.
                if (l.Contains("Maximum resident set size", StringComparison.Ordinal))
                    peak[r] = double.Parse(l[(l.LastIndexOf(':') + 1)..].Trim(), CultureInfo.InvariantCulture) / 1024.0;
            }
            Console.WriteLine($"Run {r + 1}: first frame after {firstFrame[r]:F3} s, home screen after {home[r]:F3} s ({homeLine}), peak memory {peak[r]:F1} MiB, exit {p.ExitCode}");
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine($"Start to first presented frame: median {Percentile(firstFrame, 0.5):F3} s; to the home screen: median {Percentile(home, 0.5):F3} s; peak RSS: median {Percentile(peak, 0.5):F1} MiB");
        return 0;
    }

    private static string? RequireDesktop(string? given)
    {
        // A given path is taken or refused as it stands, with no fallback to a local build; null
        // makes the caller return 1.
        if (given is not null) return File.Exists(given) ? given : null;
        // Only a Release build will do here, so that a Debug build is not measured unnoticed.
        var desktop = FindDesktop("Release");
        if (desktop is null) Console.Error.WriteLine("Build the desktop program first: dotnet build -c Release src/SlyQuiz.Desktop");
        return desktop;
    }

    private static string? FindDesktop(params string[] configs)
    {
        if (configs.Length == 0) configs = ["Release", "Debug"];
        // Climbs from the folder of the running bench towards the root until a parent holds the
        // built program. In each folder the configurations are tried in order, so Release wins
        // over Debug by default.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            foreach (var config in configs)
            {
                var candidate = Path.Combine(dir.FullName, "src", "SlyQuiz.Desktop", "bin", config, "net10.0", "SlyQuiz.Desktop.dll");
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static double Percentile(double[] values, double p)
    {
        // Sorting a copy keeps the caller's samples in run order. Array.Sort puts NaN before all
        // numbers.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: for 10 values, 0.5 gives index 4, the fifth
        // smallest, and 0.99 gives index 9, the largest. An empty array would make Clamp throw, as
        // its upper bound would be -1; Count rules that out.
        var index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
