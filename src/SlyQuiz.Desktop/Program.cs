using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;
using SlyQuiz.Scene;

namespace SlyQuiz.Desktop;

/// <summary>
/// The desktop program: reads the command line and the settings, opens the window and runs the game.
/// Exit codes: 0 when the window was closed (or the screenshot saved, or --autoplay passed every stage with a
/// solver), 1 when the window, the screenshot or the autoplay failed, 2 for a command line that cannot be understood.
/// </summary>
public static class Program
{
    public const string ServerSetting = "ServerHostName";
    public const string DebugSetting = "Debug";

    /// <summary>How long a screenshot waits, beyond --after, for an opened stage or a solver's moment.</summary>
    public const double ReadyTimeoutSeconds = 120;

    /// <summary>The picture the window shows as its icon, under the assets folder.</summary>
    public const string WindowIconArt = "art/app-icon.png";

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(CommandLine.VersionLine);
            return 0;
        }
        if (options.ListMoments)
        {
            foreach (var line in MomentLines()) Console.Out.WriteLine(line);
            return 0;
        }

        var system = DesktopSystems.Current;
        var dataPath = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable, system);
        try
        {
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder '{dataPath}' cannot be created: {e.Message}");
            return 1;
        }

        var settings = LoadSettings(options, AppContext.BaseDirectory, dataPath, Environment.GetEnvironmentVariables(),
            static warning => Console.Error.WriteLine($"[Warning] {warning}"));

        RaylibHost host;
        try
        {
            var assets = AssetsFolder.Resolve(options.AssetsDir);
            host = new RaylibHost(new RaylibHostOptions
            {
                System = system,
                DataPath = dataPath,
                AssetsRoot = assets,
                IconPath = Path.Combine(assets, WindowIconArt),
                // The splash's logo decodes while the window opens.
                FirstPictures = options.Showcase || options.SkipsSplash ? [] : [SplashSceneBuilder.LogoPicture],
                Settings = settings,
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                Debug = options.Debug,
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        DesktopAutoplay? autoplay = null;
        if (options.Showcase)
        {
            ShowcaseScene.Register(host.Runtime);
            host.Runtime.Scenes.LoadScene(ShowcaseScene.Name);
        }
        else if (options.SkipsSplash)
        {
            GameSceneBuilder.Register(host.Runtime);
            host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
            autoplay = DesktopAutoplay.Create(options);
        }
        else
        {
            // As a player starts it: the maker's logo, which loads the game behind it and hands over.
            SplashSceneBuilder.Register(host.Runtime);
            host.Runtime.Scenes.LoadScene(SplashSceneBuilder.SceneName);
        }

        if (options.RateUs) DesktopRateUsCheck.Begin();

        if (options.ScreenshotPath is { } shot)
        {
            // With a stage or a solver at work, the shot also waits until what was asked is on screen.
            Func<bool> ready = autoplay is null ? static () => true : () => autoplay.IsReady;
            Func<bool> failed = autoplay is null ? static () => false : () => autoplay.Failure is not null;
            var code = RunForScreenshot(host, shot, options.ScreenshotAfter, options.Debug, ready, failed);
            if (autoplay?.Failure is { } why)
            {
                Console.Error.WriteLine($"Nothing was saved: {why}");
                return 1;
            }
            return code;
        }
        if (autoplay is not null && options.Autoplay && options.SolveUntil is null) return RunAutoplay(host, autoplay, options.Debug);
        return RunWindow(host, options.Debug);
    }

    /// <summary>
    /// --autoplay: plays until the solvers are done, then closes. Exit 0 with one summary line when every stage with
    /// a solver was passed; exit 1 naming the stage that was not. Closing the window first is a failure too.
    /// </summary>
    private static int RunAutoplay(RaylibHost host, DesktopAutoplay autoplay, bool debug)
    {
        host.Run(() =>
        {
            if (debug && host.FramesPresented == 1) AnnounceFirstFrame();
            return !autoplay.Finished;
        });
        if (autoplay.Summary is { } summary)
        {
            Console.Out.WriteLine(summary);
            return 0;
        }
        Console.Error.WriteLine(autoplay.Failure ?? "The window was closed before the autoplay ended.");
        return 1;
    }

    /// <summary>One line per stage in the catalogue: its number, a colon, and its solver's moments joined by "|".</summary>
    public static IEnumerable<string> MomentLines() =>
        StageCatalogue.All.Select(d => d.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + string.Join("|", d.Moments));

    /// <summary>The settings files and environment, then the command line's --server and --debug on top.</summary>
    public static Dictionary<string, string> LoadSettings(CommandLine options, string programFolder, string dataFolder,
        System.Collections.IDictionary environment, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(options);
        var settings = SettingsSources.Load(programFolder, dataFolder, environment, warn);
        if (options.Server is not null) settings[ServerSetting] = options.Server;
        if (options.Debug) settings[DebugSetting] = "true";
        return settings;
    }

    private static int RunWindow(RaylibHost host, bool debug)
    {
        var clock = Stopwatch.StartNew();
        host.Run(() =>
        {
            if (debug) AnnounceMilestones(host);
            return true;
        });
        if (debug)
        {
            var seconds = clock.Elapsed.TotalSeconds;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{host.Turns} updates and {host.FramesPresented} drawn frames in {seconds:F1} s ({host.Turns / seconds:F1} updates a second); worst turn {host.WorstTurnSeconds * 1000:F1} ms, {host.LateTurns} turns over a frame; {host.Textures.Count} pictures held ({host.Textures.Bytes / 1048576.0:F1} MiB)."));
        }
        return 0;
    }

    /// <summary>
    /// Runs for at least <paramref name="seconds"/> of wall-clock time and until <paramref name="ready"/> holds,
    /// saves the last frame and closes; stops without saving once <paramref name="failed"/> holds.
    /// </summary>
    private static int RunForScreenshot(RaylibHost host, string path, float seconds, bool debug, Func<bool> ready, Func<bool> failed)
    {
        var saved = false;
        var waitedTooLong = false;
        var clock = Stopwatch.StartNew();
        var full = Path.GetFullPath(path);
        host.Run(() =>
        {
            if (debug) AnnounceMilestones(host);
            if (failed()) return false;
            var elapsed = clock.Elapsed.TotalSeconds;
            if (elapsed < seconds) return true;
            if (!ready())
            {
                waitedTooLong = elapsed > seconds + ReadyTimeoutSeconds;
                return !waitedTooLong;
            }
            saved = ScreenCapture.SavePng(full);
            return false;
        });
        if (waitedTooLong)
        {
            Console.Error.WriteLine($"What the screenshot should show was not on screen after {seconds + ReadyTimeoutSeconds} s; nothing was saved.");
            return 1;
        }
        if (saved) return 0;
        Console.Error.WriteLine($"The screenshot could not be saved to '{full}' (does its folder exist?).");
        return 1;
    }

    private static bool _announced;
    private static bool _homeAnnounced;

    /// <summary>With --debug, says when the first frame is up and when the home screen first shows (for start-up timing).</summary>
    private static void AnnounceMilestones(RaylibHost host)
    {
        if (host.FramesPresented >= 1 && !_announced) AnnounceFirstFrame();
        if (!_homeAnnounced && Game.tq.HasGameMgr && Game.tq.GameMgr.Scenes.Home.IsViewActive && host.Runtime.DrewThisFrame)
        {
            _homeAnnounced = true;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Home screen shown; worst turn so far {host.WorstTurnSeconds * 1000:F1} ms, gen-2 collections so far: {GC.CollectionCount(2)}, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB, {host.Textures.Count} pictures held ({host.Textures.Bytes / 1048576.0:F1} MiB)."));
            Console.Out.Flush();
        }
    }

    private static void AnnounceFirstFrame()
    {
        _announced = true;
        Console.Out.WriteLine("First frame presented.");
        Console.Out.Flush();
    }
}
