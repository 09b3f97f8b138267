/*
 * Run builds a headless host on a data folder, initialises the datastore, fetches the two live
 * models and passes them through the measurements in turn. The write measurements change a model
 * and save it through the store, the serialisation measurement skips the store, and the clock
 * measurement drives the statistics clock with made-up times. All of them share one store and one
 * folder, so the clock part finds the statistics file that the earlier writes left. Results go to
 * the console.
 */
using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Benchmarks.Store;

/// <summary>
/// What the model store costs: one write of the statistics record and of the save record (temporary file,
/// flush to disk, rename), median and worst of 1,000; and the statistics clock's step per frame, which must not
/// allocate and must not touch the disk except on a new minute.
/// Options: --dir DIR (data folder; default a new temporary one), --writes N (default 1000).
/// </summary>
public static class StoreBenchmark
{
    public static int Run(string[] args)
    {
        var dir = Option(args, "--dir") ?? Path.Combine(Path.GetTempPath(), "slyquiz-bench-" + Guid.NewGuid().ToString("N"));
        var writes = int.Parse(Option(args, "--writes") ?? "1000", CultureInfo.InvariantCulture);
        Directory.CreateDirectory(dir);
        try
        {
            using var host = new HeadlessHost(dataPath: dir);
            var store = TQDatastore.Instance!;
            store.Init();
            Console.WriteLine($"data folder: {dir}");

            var stats = store.GetModel<TQStatsDb>()!;
            stats.appVersionsOpened = "1.0";
            var save = store.GetModel<GameDb>()!;
            TQEngineDmz.InitValuesForNewUsers(save);

            // The lambdas alter the same model instances the store handed out, so each save has a
            // new value to write.
            MeasureWrites("TQStatsDb", writes, () => store.SaveModelToDisk<TQStatsDb>(), () => stats.numOfSessions++);
            MeasureWrites("GameDb, the save record (3 packs, 50 stages)", writes, () => store.SaveModelToDisk<GameDb>(), () => save.totalCoinsEarned++);
            MeasureSerializeOnly(save, writes);
            MeasureClockStep();
            ReportErrors(host);
            return 0;
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this delete. An
            // IOException here is swallowed and does not replace the benchmark's result.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void MeasureWrites(string label, int count, Action write, Action change)
    {
        // Fifty untimed writes come first, so that JIT compilation and first-time file creation
        // stay out of the samples.
        for (var i = 0; i < 50; i++)
        {
            change();
            write();
        }
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            // The change happens before the clock starts, so the sample covers the write alone.
            change();
            var started = Stopwatch.GetTimestamp();
            write();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        // Percentiles are read by position in the sorted samples: with 1000 writes the median is
        // index 500, p99 is index 990 and the worst is the last. At least one sample is needed.
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "write {0}: median {1:0.000} ms, p99 {2:0.000} ms, worst {3:0.000} ms over {4} writes",
            label, times[count / 2], times[(int)(count * 0.99)], times[^1], count));
    }

    /// <summary>The share of a write that is turning the model into text, without the disk.</summary>
    private static void MeasureSerializeOnly(GameDb save, int count)
    {
        // There is no warm-up here, so the first samples include start-up cost; the median hides
        // them. Counting the UTF-8 bytes is part of the timed span.
        var times = new double[count];
        var bytes = 0;
        for (var i = 0; i < count; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var xml = TQUtil.ConvertObjectToXmlString(save, null, false)!;
            bytes = System.Text.Encoding.UTF8.GetByteCount(xml);
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  of which the XML text of GameDb ({0} bytes): median {1:0.000} ms", bytes, times[count / 2]));
    }

    private static void MeasureClockStep()
    {
        var clock = TQStats.Instance!;
        clock.Init();
        var seconds = 0;
        clock.onEverySecondDelegate += _ => seconds++;
        var stats = clock.db!;
        var file = new FileInfo(TQDatastore.DsDirectory + "/TQStatsDb.xml");
        const float frame = 1f / 60f;

        // Within a minute: 59 seconds of frames, 100 times over, starting just after a minute boundary.
        const int framesPerRun = 59 * 60;
        const int runs = 100;
        // Warm-up steps run before the file stamp is taken, so a write they cause is not counted
        // against the measured runs.
        for (var warm = 0; warm < 1000; warm++) clock.ClockStep(frame);
        long allocated = 0;
        var elapsed = TimeSpan.Zero;
        var writesBefore = WriteStamp(file);
        var ioInsideMinute = false;
        for (var run = 0; run < runs; run++)
        {
            // The time and both markers are moved together so that they agree. In run 0 the time
            // is 600.5 s, which is minute 10 and second 600; 3540 frames of 1/60 s add 59 s and
            // end near 659.5, short of the next minute at 660.
            stats.accumAppTimeInSeconds = 600f * (run + 1) + 0.5f;
            stats.lastCallbackMinute = 10 * (run + 1);
            stats.lastCallbackSecond = 600 * (run + 1);
            // The counter covers this thread only, and the file check comes after the second
            // reading, so its own allocations are left out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRun; i++) clock.ClockStep(frame);
            elapsed += Stopwatch.GetElapsedTime(started);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // FileInfo caches its attributes, so without Refresh the old stamp would be compared
            // with itself.
            file.Refresh();
            if (WriteStamp(file) != writesBefore) ioInsideMinute = true;
        }
        var steps = (double)framesPerRun * runs;
        // Total milliseconds times 1e6 gives nanoseconds, divided by 3540 × 100 = 354,000 steps.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "clock step inside a minute: {0:0.0} ns per frame, {1} bytes allocated over {2:N0} frames, disk writes: {3}, second events: {4:N0}",
            elapsed.TotalMilliseconds * 1e6 / steps, allocated, steps, ioInsideMinute ? "yes" : "none", seconds));

        // Across a minute boundary: the step that announces the minute writes every held model.
        stats.accumAppTimeInSeconds = 6000f * 2 + 59.99f;
        // These markers match 12059.99 s: minute 200, second 12059. One frame of about 0.0167 s
        // passes 12060, which is minute 201.
        stats.lastCallbackMinute = 200;
        stats.lastCallbackSecond = 12059;
        var t0 = Stopwatch.GetTimestamp();
        clock.ClockStep(frame);
        var minuteMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        file.Refresh();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "clock step on a new minute: {0:0.000} ms (writes all {1} held models: {2})",
            minuteMs, 2, WriteStamp(file) != writesBefore ? "yes" : "no"));
    }

    /// <summary>
    /// A missing file gets a fixed stamp, so its first appearance also counts as a change.
    /// </summary>
    private static (long, DateTime) WriteStamp(FileInfo file) => file.Exists ? (file.Length, file.LastWriteTimeUtc) : (0, DateTime.MinValue);

    /// <summary>
    /// Prints what the host logged above or beside Info level, so trouble during the run shows next
    /// to the figures.
    /// </summary>
    private static void ReportErrors(HeadlessHost host)
    {
        foreach (var line in host.LogLines)
        {
            if (line.Level != LogLevel.Info) Console.WriteLine("log: " + line);
        }
    }

    /// <summary>
    /// Takes the argument after the first match. A name in last place has no value and yields null,
    /// so the caller's default applies.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
