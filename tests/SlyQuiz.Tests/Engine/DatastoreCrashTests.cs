/*
 * Twelve workers run in parallel, each with its own folder and its own sequence of delays. In each
 * round a worker starts a writer process, waits for its "ready" line, kills it after a short pause
 * and loads both records through Unloadable. The workers share two counters, changed through
 * Interlocked, and a concurrent queue of failures; once that queue holds anything, no worker
 * begins another round.
 */
using System.Diagnostics;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using Xunit.Abstractions;

namespace SlyQuiz.Tests.Engine;

/// <summary>
/// Kills a process that writes records in a loop (SIGKILL, at random moments) again and again; every record file
/// it leaves must still load. Runs real processes, so it takes a few seconds.
/// </summary>
public class DatastoreCrashTests
{
    /// <summary>
    /// Must divide evenly by Workers, because integer division sets the rounds: 240 / 12 gives 20
    /// for each worker.
    /// </summary>
    private const int Kills = 240;
    private const int Workers = 12;

    private readonly ITestOutputHelper _output;

    public DatastoreCrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    [Trait("Category", "Crash")]
    public void Records_of_a_process_killed_while_writing_always_load()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SlyQuiz.Benchmarks.dll");
        Assert.True(File.Exists(child), child);
        var root = EngineHost.NewFolder();
        var killed = 0;
        var midWrite = 0;
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        try
        {
            Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
            {
                var folder = Path.Combine(root, worker.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Fixed seeds, 1000 to 1011, repeat the same delays on each run, though the point
                // a write has reached still depends on scheduling.
                var random = new Random(1000 + worker);
                for (var round = 0; round < Kills / Workers && failures.IsEmpty; round++)
                {
                    using var process = Start(child, folder);
                    var ready = process.StandardOutput.ReadLineAsync();
                    // Without this wait the kill could land before the writer has begun. A child
                    // that exits early yields a null line, which also counts as a failed start.
                    if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result != "ready")
                    {
                        // Kill before reading the error stream, since ReadToEnd returns only when
                        // the stream closes.
                        process.Kill();
                        failures.Enqueue($"worker {worker} round {round}: the writer did not start: {process.StandardError.ReadToEnd()}");
                        return;
                    }
                    // The upper bound is exclusive, so the pause is 0 to 24 ms.
                    Thread.Sleep(random.Next(0, 25));
                    process.Kill(); // SIGKILL: no handler, no flush, no clean-up
                    // Kill returns without waiting; the files may be examined only once the
                    // process is gone.
                    process.WaitForExit();
                    Interlocked.Increment(ref killed);
                    // Look for leftovers before Unloadable starts an engine here, because
                    // Store.Init deletes them. The count is only reported, not asserted.
                    if (Directory.EnumerateFiles(folder + "/Datastores", ".*.tmp").Any()) Interlocked.Increment(ref midWrite);

                    var broken = Unloadable(folder);
                    if (broken is not null) failures.Enqueue($"worker {worker} round {round}: {broken}");
                }
            });
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }

        // Check failures first: they end the rounds early and lower the kill count, whose message
        // would otherwise hide the cause.
        Assert.Empty(failures);
        Assert.True(killed >= 200, $"only {killed} kills");
        _output.WriteLine($"{killed} kills, {midWrite} of them inside a write (a temporary file was left); every record loaded after each.");
    }

    private static Process Start(string child, string folder)
    {
        // Reuses the running dotnet executable, for example /usr/bin/dotnet. A test host with
        // another executable name falls back to the dotnet found on the path.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each entry itself, so a folder with a space in its name stays one
        // argument.
        info.ArgumentList.Add(child);
        info.ArgumentList.Add("store-crash-child");
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    /// <summary>Loads both records through the store, as the next start would; null when both load.</summary>
    private static string? Unloadable(string folder)
    {
        using var e = new EngineHost(folder);
        if (e.Store.LoadModelFromDisk<TQStatsDb>() is null) return "TQStatsDb.xml does not load: " + string.Join(" | ", e.Lines(SlyQuiz.Platform.LogLevel.Error));
        if (e.Store.LoadModelFromDisk<GameDb>() is null) return "GameDb.xml does not load: " + string.Join(" | ", e.Lines(SlyQuiz.Platform.LogLevel.Error));
        return null;
    }
}
