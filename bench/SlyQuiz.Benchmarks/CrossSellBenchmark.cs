/*
 * Measures cross-promotion from an empty data folder to an open full-page ad, and turns the
 * outcome into an exit code. Run starts a small HTTP server on the seed folder, starts the engine
 * on a headless host, and waits for the refresh to download everything. The later steps build on
 * that state: the ad can be shown only once its picture is there, and the allocation figures need
 * the ad on screen. The server answers on a background task, while the host is stepped on the
 * calling thread.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// Cross-promotion on the headless host against a loopback stand-in serving the maker's starting catalogue and
/// pictures (from server/SlyQuiz.Server/Seed): how long a fresh refresh takes, what checking a downloaded picture
/// costs (a full decode, and the header-only check made before a cached one is shown), the first show and an icon
/// row, and the bytes allocated per frame while the full-page ad opens and while it stays open (target 0 open).
/// </summary>
public static class CrossSellBenchmark
{
    public static int Run(string[] args)
    {
        _ = args;
        var seed = FindSeed();
        using var listener = Serve(seed, out var url, out var served);
        var data = Directory.CreateTempSubdirectory("slyquiz-crosssell-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(data, width: 600, height: 800);
            host.Runtime.LogSink.WriteToConsole = false;
            // The same order as in CrossSellFuzz.Prepare: datastore, stats and native helper are
            // started before cross-promotion's own Init.
            TQDatastore.Instance!.Init();
            TQStats.Instance!.Init();
            TQNativeHelper.Instance!.Init();
            var crossSell = TQCrossSell.Instance!;

            var refresh = Stopwatch.StartNew();
            crossSell.Init("slyquiz", url, TQCrossSell.EnvironmentLive, 4);
            host.Step();
            // An unfinished refresh ends the run instead of giving a false time; the finally block
            // still stops the server and deletes the folder.
            if (!host.RunUntilReal(() => !crossSell.IsRefreshing, TimeSpan.FromSeconds(30))) throw new InvalidOperationException("The refresh did not end.");
            refresh.Stop();
            var ready = crossSell.Db!.appData.Count(d => d.status == CsAppStatus.ReadyToServe);
            // The request count covers only answers with a body, since Serve does not record a
            // 404.
            Print($"fresh refresh (catalogue, 3 full-page pictures, 3 icons; {served.Count} requests, {served.Sum() / 1024.0:F0} KB): {refresh.Elapsed.TotalMilliseconds:F1} ms; {ready} of 3 apps ready");

            var picture = File.ReadAllBytes(Path.Combine(seed, "files", "crosssell", "gemgarden-portrait.png"));
            Print($"checking a downloaded 1280 x 2272 picture (full decode): {Median(() => CrossSellFiles.CheckPicture(picture)):F2} ms median of 15");
            Print($"checking a cached picture before it is shown (header only): {Median(() => CrossSellFiles.CheckPicture(picture, fullDecode: false)):F3} ms median of 15");

            var show = Stopwatch.StartNew();
            var shown = crossSell.ShowFullAdIfConditionsOk();
            show.Stop();
            Print($"first full-page show (choice, check, sprite): {show.Elapsed.TotalMilliseconds:F2} ms, shown = {shown}");
            Print($"icon row of 3 (checked and loaded again, as at every call): {Median(() => crossSell.ShowIconSprites(3)):F2} ms median of 15");

            // No frame has been stepped since the ad was shown, so these 48 frames are its first
            // ones. The second that follows lets the opening finish before the steady state is
            // measured.
            var opening = Allocation(host, 48);
            host.RunFor(1f);
            var open = Allocation(host, 600);
            Print($"frames while the ad opens: {opening:0.##} bytes per frame; while it is open: {open:0.##} bytes per frame (target 0)");
            // The opening figure is only printed. The run passes when the ad was shown, all three
            // apps are ready and the 600 open frames allocated nothing at all.
            return shown && ready == 3 && open == 0 ? 0 : 1;
        }
        finally
        {
            // The host was declared inside the try block, so it is already disposed here and the
            // data folder can go. Stopping the listener also ends the server task's pending wait.
            listener.Stop();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers get a decimal point under any
    /// system culture.
    /// </summary>
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs the action once untimed, so that one-time costs stay out, then takes the middle of 15
    /// sorted times, index 15 / 2 = 7. The action therefore runs 16 times.
    /// </summary>
    private static double Median(Action action)
    {
        action();
        var times = new List<double>();
        for (var i = 0; i < 15; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>
    /// The counter belongs to the calling thread, so what the server task allocates is not
    /// included. The cast keeps fractions: 300 bytes over 600 frames gives 0.5, not 0.
    /// </summary>
    private static double Allocation(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    private static string FindSeed()
    {
        // Climbs from the build output folder towards the root, so the benchmark does not depend
        // on the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var seed = Path.Combine(dir.FullName, "server", "SlyQuiz.Server", "Seed");
            if (Directory.Exists(seed)) return seed;
        }
        throw new DirectoryNotFoundException("server/SlyQuiz.Server/Seed was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The catalogue at /api/get-config and the seed's files under /files/, on a free loopback port.</summary>
    private static HttpListener Serve(string seed, out string url, out List<long> served)
    {
        // Port 0 makes the system pick a free port. HttpListener needs a definite number in its
        // prefix, so the probe reads the number and lets go of the port before the listener takes
        // it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        url = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        var listener = new HttpListener();
        listener.Prefixes.Add(url + "/");
        listener.Start();
        // A lambda cannot capture an out parameter, so the task writes through this local, which
        // is the same list the caller receives.
        var sizes = served = new List<long>();
        var catalogue = File.ReadAllBytes(Path.Combine(seed, "cross_sell.live.xml"));
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener makes the pending wait throw one of these two, which is
                // the normal way out of the loop.
                try { context = await listener.GetContextAsync().ConfigureAwait(false); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                var path = context.Request.Url!.AbsolutePath;
                // Only the last part of the path is used, so an answer comes from the crosssell
                // folder itself, whatever folders the request names.
                var file = path.StartsWith("/files/crosssell/", StringComparison.Ordinal) ? Path.Combine(seed, "files", "crosssell", Path.GetFileName(path)) : null;
                var body = path == "/api/get-config" ? catalogue : file is not null && File.Exists(file) ? await File.ReadAllBytesAsync(file).ConfigureAwait(false) : null;
                context.Response.StatusCode = body is null ? 404 : 200;
                if (body is not null)
                {
                    lock (sizes) sizes.Add(body.Length);
                    await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
                }
                context.Response.Close();
            }
        });
        return listener;
    }
}
