/*
 * Tests that the game's saved files survive a sudden kill. Run gives each worker its own folder
 * and random sequence, and each round starts a child process on that folder, waits for its ready
 * line, sleeps a random time, kills it and passes the folder to Check. Check loads the files in
 * this process and returns the progress they hold, which must not be below that of the worker's
 * previous round. The workers share only the counters, changed through Interlocked, and the
 * failure queue, which also decides the exit code.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Benchmarks.Store;

/// <summary>
/// Kills the real game (SIGKILL) at random moments while the solvers play it, again and again on the same data
/// folders: <c>game-crash [--kills N] [--workers W] [--max-wait-ms M] [--seconds S] [--window DESKTOP_DLL]</c>
/// (--seconds ends the run early, reporting the kills made). After every kill
/// each file the game keeps must load, and no progress may have gone back (stars, coins earned, sessions, app
/// time). A folder whose playthrough has ended starts again empty, as a new install. By default the victim is the
/// game on the headless host; with --window it is the desktop program itself in a window (`--autoplay --debug`,
/// on the display in DISPLAY), killed once it has presented its first frame.
/// </summary>
public static class GameCrashBenchmark
{
    public static int Run(string[] args)
    {
        var kills = Option(args, "--kills", 10_000);
        var workers = Option(args, "--workers", 6);
        var maxWait = Option(args, "--max-wait-ms", 800);
        var child = Path.Combine(AppContext.BaseDirectory, "SlyQuiz.Benchmarks.dll");
        var window = OptionText(args, "--window");
        // The default is about 34 years, so without --seconds the kill count ends the run.
        var budget = TimeSpan.FromSeconds(Option(args, "--seconds", int.MaxValue / 2));
        var root = Path.Combine(Path.GetTempPath(), "slyquiz-game-crash-" + Environment.ProcessId);
        var done = 0;
        var midWrite = 0;
        var playthroughs = 0;
        var diedFirst = 0;
        var duringPlay = 0;
        var failures = new ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();

        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var folder = Path.Combine(root, worker.ToString(CultureInfo.InvariantCulture));
            // A fixed seed per worker repeats the same series of waits on every run, though where
            // a kill lands still depends on timing.
            var random = new Random(7000 + worker);
            var last = Progress.None;
            // A round claims its number before it starts. Each worker that finds the count used up
            // has still raised it, so 10,000 kills with 6 workers can leave done at 10,006; the
            // Math.Min below corrects that for the report. Five queued failures stop new rounds in
            // all workers.
            while (clock.Elapsed < budget && Interlocked.Increment(ref done) <= kills && failures.Count < 5)
            {
                using var process = window is null ? Start(child, folder) : StartWindow(window, folder);
                // Output arrives on other threads, so lines pass through a thread-safe collection
                // that this worker empties.
                var lines = new BlockingCollection<string>();
                process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
                var errors = new System.Text.StringBuilder();
                process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                var ready = window is null ? "ready" : "First frame presented.";
                string? first = null;
                var started = Stopwatch.StartNew();
                while (started.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
                {
                    // A timeout sets first back to null, so after the loop it equals the ready
                    // line only if that line was seen.
                    if (lines.TryTake(out first, TimeSpan.FromMilliseconds(100)) && first == ready) break;
                }
                // A window that died before its first frame is checked for broken files but not
                // for progress, and last stays as it was for the next round. It used up a number,
                // so the report subtracts diedFirst.
                if (window is not null && first != ready && process.HasExited)
                {
                    // The virtual display's software GL sometimes crashes a window at start; its files must still load.
                    Interlocked.Increment(ref diedFirst);
                    var (_, brokenAfter) = Check(folder);
                    if (brokenAfter is not null) failures.Enqueue($"worker {worker}: {brokenAfter}");
                    continue;
                }
                // Either the child exited early or 60 seconds passed. Returning ends this worker
                // only; the others go on.
                if (first != ready)
                {
                    process.Kill();
                    failures.Enqueue($"worker {worker}: the game did not start ({first}): {errors}");
                    return;
                }
                // The upper bound is exclusive: by default the wait is 0 to 799 ms.
                Thread.Sleep(random.Next(0, maxWait));
                process.Kill(); // SIGKILL: no handler, no flush, no clean-up
                // Without a timeout this also waits for the redirected output to end, so the loop
                // below sees every line the child got out before it died.
                process.WaitForExit();
                var ended = false;
                while (lines.TryTake(out var line))
                {
                    if (line is "done" or "[Autoplay] Finished.") ended = true;
                    else if (line.StartsWith("failed", StringComparison.Ordinal)) failures.Enqueue($"worker {worker}: the playthrough {line}");
                }
                if (!ended) Interlocked.Increment(ref duringPlay);
                // A leftover temporary file is only counted, not treated as a failure; it shows
                // that kills do land inside writes.
                if (Directory.Exists(folder + "/Datastores") && Directory.EnumerateFiles(folder + "/Datastores", ".*.tmp").Any()) Interlocked.Increment(ref midWrite);

                if (done % 250 == 0) Console.Out.WriteLine($"{done} kills, {clock.Elapsed.TotalSeconds:0} s, {midWrite} inside a write, {failures.Count} failures");
                var (now, broken) = Check(folder);
                if (broken is not null) failures.Enqueue($"worker {worker}: {broken}");
                else if (now.Before(last) is { } back) failures.Enqueue($"worker {worker}: progress went back: {back}");
                // After a broken result this is Progress.None, so the next round is compared with
                // zero.
                last = now;
                if (ended)
                {
                    Interlocked.Increment(ref playthroughs);
                    Directory.Delete(folder, recursive: true);
                    // Must go with the delete: the new playthrough starts from zero and would
                    // otherwise be reported as lost progress.
                    last = Progress.None;
                }
            }
        });
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }

        var killed = Math.Min(done, kills);
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} kills in {1:0} s with {2} workers{7}; {6} while the solvers were playing; {3} landed inside a write (a temporary file was left); {4} whole playthroughs; {5} failures.",
            killed - diedFirst, clock.Elapsed.TotalSeconds, workers, midWrite, playthroughs, failures.Count, duringPlay,
            window is null ? " (headless game)" : $" (window; {diedFirst} more starts died in the virtual display's GL before the kill)"));
        foreach (var f in failures) Console.Out.WriteLine("  " + f);
        return failures.IsEmpty ? 0 : 1;
    }

    /// <summary>
    /// Figures that may only grow within one playthrough, as read from the files after a kill.
    /// </summary>
    private readonly record struct Progress(int Stars, int CoinsEarned, int Sessions, float AppTime)
    {
        public static readonly Progress None = new(0, 0, 0, 0f);

        /// <summary>
        /// Called on the newer reading. Returns the first figure that fell, such as "stars 12 →
        /// 11", or null. Equal values pass, since a kill can come before anything new is saved.
        /// </summary>
        public string? Before(Progress last)
        {
            if (Stars < last.Stars) return $"stars {last.Stars} → {Stars}";
            if (CoinsEarned < last.CoinsEarned) return $"coins earned {last.CoinsEarned} → {CoinsEarned}";
            if (Sessions < last.Sessions) return $"sessions {last.Sessions} → {Sessions}";
            if (AppTime < last.AppTime) return $"app time {last.AppTime} → {AppTime}";
            return null;
        }
    }

    /// <summary>Every stored file through its reader; the progress they hold, or why one does not load.</summary>
    private static (Progress Now, string? Broken) Check(string folder)
    {
        using var host = new HeadlessHost(dataPath: folder);
        var store = TQDatastore.Instance!;
        store.Init();
        var stars = 0;
        var earned = 0;
        var sessions = 0;
        var appTime = 0f;
        var dir = folder + "/Datastores";
        // With no folder, or no file for a model, its figures stay zero. That passes for a new
        // install but counts as a drop if the last round had progress.
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*.xml"))
            {
                switch (Path.GetFileNameWithoutExtension(file))
                {
                    case nameof(GameDb):
                        if (store.LoadModelFromDisk<GameDb>() is not { } db) return (Progress.None, "GameDb.xml does not load");
                        (stars, earned) = (db.CurStar, db.totalCoinsEarned);
                        break;
                    case nameof(TQStatsDb):
                        if (store.LoadModelFromDisk<TQStatsDb>() is not { } stats) return (Progress.None, "TQStatsDb.xml does not load");
                        (sessions, appTime) = (stats.numOfSessions, stats.accumAppTimeInSeconds);
                        break;
                    // This model and the next hold no compared progress, so loading is the whole
                    // test.
                    case nameof(TQShowTimingDb):
                        if (store.LoadModelFromDisk<TQShowTimingDb>() is null) return (Progress.None, "TQShowTimingDb.xml does not load");
                        break;
                    case nameof(TQParseAnalyticsDb):
                        if (store.LoadModelFromDisk<TQParseAnalyticsDb>() is null) return (Progress.None, "TQParseAnalyticsDb.xml does not load");
                        break;
                    // Other XML files are ignored unless their name marks them as set aside.
                    default:
                        if (!Path.GetFileName(file).Contains(".unreadable-", StringComparison.Ordinal)) break;
                        return (Progress.None, "a file was set aside as unreadable: " + Path.GetFileName(file));
                }
            }
            // Looks again after the loads, to catch marked files with other extensions or ones
            // that appeared during the loop.
            if (Directory.EnumerateFiles(dir, "*.unreadable-*").FirstOrDefault() is { } aside) return (Progress.None, "set aside as unreadable: " + Path.GetFileName(aside));
        }
        var prefs = Path.Combine(folder, "prefs.json");
        if (File.Exists(prefs))
        {
            // Only well-formed JSON is required; an empty file fails to parse and is reported.
            try { using var _ = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(prefs)); }
            catch (System.Text.Json.JsonException e) { return (Progress.None, "prefs.json does not load: " + e.Message); }
        }
        // Comes last so that a named file is reported in preference to a general error logged
        // while this host was open.
        if (host.LogLines.FirstOrDefault(l => l.Level == LogLevel.Error) is { Message: { } error }) return (Progress.None, error);
        return (new Progress(stars, earned, sessions, appTime), null);
    }

    private static Process Start(string child, string folder)
    {
        // Reuses the dotnet that runs this process; if it was started through its own executable,
        // dotnet is looked up on the PATH.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList keeps each entry as one argument, so a folder with spaces needs no quoting.
        info.ArgumentList.Add(child);
        info.ArgumentList.Add("game-crash-child");
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    /// <summary>
    /// Same launch as Start, but for the desktop program, whose ready and finished lines differ;
    /// Run accepts both sets.
    /// </summary>
    private static Process StartWindow(string desktop, string folder)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { desktop, "--data-dir", folder, "--autoplay", "--debug", "--server", "http://127.0.0.1:9" }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>
    /// Only an absent option gives the fallback; text that is not a whole number throws.
    /// </summary>
    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    /// <summary>
    /// A name in last place has no value and counts as absent, so a trailing --kills means 10,000.
    /// </summary>
    private static string? OptionText(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
