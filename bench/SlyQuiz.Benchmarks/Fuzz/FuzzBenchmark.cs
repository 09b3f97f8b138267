/*
 * Runs a chosen reader again and again in one process and turns what happens into counts, kept
 * files and an exit code. Run picks the target, then loops: it empties the work folder, feeds one
 * input, and sorts the result into outcomes, faults and hangs. A background thread shares the
 * current input, its stopwatch and the running flag with that loop, and steps in only when an
 * input does not return. With --replay, Run hands over to Replay, which feeds a single file and
 * reports it without the loop's bounds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>
/// Feeds mutants of each reader's seeds to the real reader: <c>fuzz TARGET [--iterations N] [--seed S]
/// [--findings DIR]</c>, or <c>fuzz list</c>. An iteration fails on an exception that escapes, on a state the
/// game must never reach, on taking more than a second, or on managed memory over 1 GB; each failing input is
/// written to the findings folder (named by its hash) so that it can join the replayed corpus.
/// </summary>
public static class FuzzBenchmark
{
    private const long MemoryBound = 1L << 30;
    /// <summary>
    /// Judged only after the reader has returned, so a slow input is recorded and the loop goes on;
    /// GiveUp is for an input that has not returned at all.
    /// </summary>
    private static readonly TimeSpan HangBound = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        // No arguments counts as a usage error (exit code 2) although the names are printed; an
        // explicit "list" succeeds with 0.
        if (args.Length == 0 || args[0] == "list")
        {
            foreach (var t in FuzzTargets.All) Console.WriteLine(t.Name);
            return args.Length == 0 ? 2 : 0;
        }
        var target = FuzzTargets.Find(args[0]);
        if (target is null)
        {
            Console.Error.WriteLine($"No reader named '{args[0]}'; `fuzz list` names them.");
            return 2;
        }
        if (OptionText(args, "--replay") is { } replay) return Replay(target, replay);
        var iterations = Option(args, "--iterations", 100_000);
        var seed = Option(args, "--seed", 1);
        var findings = OptionText(args, "--findings") ?? Path.Combine(Path.GetTempPath(), "slyquiz-fuzz-findings");
        Directory.CreateDirectory(findings);
        // The process id keeps runs started side by side from emptying each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), $"slyquiz-fuzz-{target.Name}-{Environment.ProcessId}");

        var mutator = new Mutator(seed);
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        var faults = new Dictionary<string, int>(StringComparer.Ordinal);
        var hangs = 0;
        var slowest = 0.0;
        long peakManaged = 0;
        var started = Stopwatch.StartNew();
        var current = Stopwatch.StartNew();
        byte[] input = [];
        var running = true;

        // A reader stuck for good cannot be stopped from inside; the watchdog keeps its input and ends the run.
        var watchdog = new Thread(() =>
        {
            while (Volatile.Read(ref running))
            {
                // Polling twice a second means a stuck input is noticed up to about half a second
                // after the 60 seconds are over.
                Thread.Sleep(500);
                if (current.Elapsed <= GiveUp) continue;
                var name = Keep(findings, target.Name, "stuck", input);
                Console.Error.WriteLine($"{target.Name}: an input has run for over {GiveUp.TotalSeconds} s; kept as {name}.");
                // Ends the whole process from this thread, so the summary is not printed; code 3
                // tells a stuck reader from ordinary failures (1) and usage errors (2).
                Environment.Exit(3);
            }
        })
        { IsBackground = true };
        watchdog.Start();

        for (var i = 0; i < iterations; i++)
        {
            // Drawn even while the plain seeds are still being run and the pick goes unused.
            var pick = mutator.Next(target.Seeds.Count);
            // The unchanged seeds go first: with 7 seeds, iterations 0 to 6 run them as they are
            // and mutants start at 7.
            input = i < target.Seeds.Count ? target.Seed(i) : target.Mutate(mutator, pick);
            FuzzTargets.Clear(folder);
            // Restarted after the folder is emptied, so that the clean-up is not charged to this
            // input.
            current.Restart();
            string outcome;
            try
            {
                outcome = target.Run(input, folder);
            }
            catch (Exception e)
            {
                // Faults are grouped by exception type and first message line, and only the first
                // input of a group is kept. A message with a varying number makes new groups: "5
                // icons for three slots" and "6 icons for three slots" are two.
                var kind = e.GetType().Name + ": " + FirstLine(e.Message);
                var isNew = !faults.ContainsKey(kind);
                faults[kind] = faults.GetValueOrDefault(kind) + 1;
                if (isNew)
                {
                    var name = Keep(findings, target.Name, "fault", input);
                    Console.Error.WriteLine($"{target.Name} #{i}: {kind} (kept as {name})\n{e}");
                }
                outcome = "fault";
            }
            var ms = current.Elapsed.TotalMilliseconds;
            slowest = Math.Max(slowest, ms);
            if (current.Elapsed > HangBound)
            {
                hangs++;
                var name = Keep(findings, target.Name, "slow", input);
                Console.Error.WriteLine($"{target.Name} #{i}: {ms:0} ms (kept as {name})");
            }
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            var managed = GC.GetTotalMemory(false);
            peakManaged = Math.Max(peakManaged, managed);
            // The cheap figure may still include garbage, so passing the bound only prompts a
            // collection; it is a fault when what survives is still over.
            if (managed > MemoryBound)
            {
                GC.Collect();
                if (GC.GetTotalMemory(true) > MemoryBound)
                {
                    var name = Keep(findings, target.Name, "memory", input);
                    Console.Error.WriteLine($"{target.Name} #{i}: managed memory over {MemoryBound >> 20} MB (kept as {name})");
                    faults["memory"] = faults.GetValueOrDefault("memory") + 1;
                }
            }
            if ((i + 1) % 10_000 == 0) Console.Out.WriteLine($"{target.Name}: {i + 1} iterations, {started.Elapsed.TotalSeconds:0} s");
        }
        Volatile.Write(ref running, false);
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }

        var faultCount = faults.Values.Sum();
        var summary = string.Format(CultureInfo.InvariantCulture,
            "{0}: {1} iterations in {2:0} s ({3:0}/s), {4} faults, {5} over 1 s (slowest {6:0} ms), peak managed {7} MB, peak working set {8} MB; outcomes: {9}",
            target.Name, iterations, started.Elapsed.TotalSeconds, iterations / started.Elapsed.TotalSeconds, faultCount, hangs, slowest,
            peakManaged >> 20, Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
            string.Join(", ", outcomes.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => o.Key + " " + o.Value)));
        Console.Out.WriteLine(summary);
        foreach (var (kind, count) in faults) Console.Out.WriteLine($"  fault x{count}: {kind}");
        // Slow inputs are not among the faults, yet one is enough to fail the run.
        return faultCount == 0 && hangs == 0 ? 0 : 1;
    }

    /// <summary>One input through the reader, for looking at a finding: its outcome, or the fault.</summary>
    private static int Replay(FuzzTarget target, string file)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"slyquiz-fuzz-replay-{Environment.ProcessId}");
        FuzzTargets.Clear(folder);
        var watch = Stopwatch.StartNew();
        try
        {
            // The file is read inside the try, so an unreadable path is also reported as a fault
            // with code 1.
            Console.Out.WriteLine($"{target.Name}: {target.Run(File.ReadAllBytes(file), folder)} in {watch.ElapsedMilliseconds} ms");
            return 0;
        }
        catch (Exception e)
        {
            Console.Out.WriteLine($"{target.Name}: fault after {watch.ElapsedMilliseconds} ms: {e}");
            return 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string Keep(string folder, string target, string what, byte[] input)
    {
        // The first 16 hex digits, 8 bytes of the hash, name the file, so keeping the same input
        // again for the same reason overwrites it instead of adding a copy.
        var hash = Convert.ToHexString(SHA256.HashData(input))[..16].ToLowerInvariant();
        var name = Path.Combine(folder, $"{target}.{what}.{hash}");
        File.WriteAllBytes(name, input);
        return name;
    }

    private static string FirstLine(string s)
    {
        var cut = s.IndexOfAny(['\n', '\r']);
        var line = cut < 0 ? s : s[..cut];
        return line.Length > 160 ? line[..160] : line;
    }

    /// <summary>
    /// The fallback covers only an absent option or one with nothing after it; text that is not a
    /// whole number throws.
    /// </summary>
    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    private static string? OptionText(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
