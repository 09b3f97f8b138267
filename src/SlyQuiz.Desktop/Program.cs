using System.Diagnostics;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop;

/// <summary>
/// The desktop program: reads the command line and the settings, opens the window and runs the game.
/// Exit codes: 0 when the window was closed (or the screenshot saved), 1 when the window or the screenshot failed,
/// 2 for a command line that cannot be understood.
/// </summary>
public static class Program
{
    public const string ServerSetting = "ServerHostName";
    public const string DebugSetting = "Debug";

    public static int Main(string[] args)
    {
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

        var displayProblem = RaylibHost.DisplayProblem(Environment.GetEnvironmentVariable);
        if (displayProblem is not null)
        {
            Console.Error.WriteLine(displayProblem);
            return 1;
        }

        var dataPath = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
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
            host = new RaylibHost(new RaylibHostOptions
            {
                DataPath = dataPath,
                AssetsRoot = AssetsFolder.Resolve(options.AssetsDir),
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

        if (options.Autoplay) Log.Warning("--autoplay: no stage solvers exist yet, so the game is not played automatically.");

        ShowcaseScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(ShowcaseScene.Name);

        return options.ScreenshotPath is { } shot ? RunForScreenshot(host, shot, options.ScreenshotAfter, options.Debug) : RunWindow(host, options.Debug);
    }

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
        host.Run(() =>
        {
            if (debug && host.FramesPresented == 1) AnnounceFirstFrame();
            return true;
        });
        return 0;
    }

    /// <summary>Runs for <paramref name="seconds"/> of wall-clock time, saves the last frame and closes.</summary>
    private static int RunForScreenshot(RaylibHost host, string path, float seconds, bool debug)
    {
        var saved = false;
        var clock = Stopwatch.StartNew();
        var full = Path.GetFullPath(path);
        host.Run(() =>
        {
            if (debug && host.FramesPresented == 1) AnnounceFirstFrame();
            if (clock.Elapsed.TotalSeconds < seconds) return true;
            saved = ScreenCapture.SavePng(full);
            return false;
        });
        if (saved) return 0;
        Console.Error.WriteLine($"The screenshot could not be saved to '{full}' (does its folder exist?).");
        return 1;
    }

    private static void AnnounceFirstFrame()
    {
        Console.Out.WriteLine("First frame presented.");
        Console.Out.Flush();
    }
}
