using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.ScreenShots;

/// <summary>
/// Time from process start to the home screen in the window. One run (<see cref="RunOnce"/>) starts the game as
/// the desktop program does — window, splash, game scene — and prints when each step was reached; the parent
/// (<see cref="Measure"/>) starts that run as a fresh process several times and takes the median of the time
/// between launching it and its "home" line, so the .NET start-up is counted too.
/// </summary>
internal static class StartupTimer
{
    private const string HomeLine = "home shown at ";

    /// <summary>Opens the window, plays the splash into the game and exits once the home screen stands alone.</summary>
    public static int RunOnce(int width, int height)
    {
        var started = Process.GetCurrentProcess().StartTime;
        // The process's start time is local wall time, so the marks are taken on the same clock.
#pragma warning disable RS0030
        double Since() => (DateTime.Now - started).TotalSeconds;
#pragma warning restore RS0030
        var marks = new List<(string What, double At)> { ("main entered", Since()) };

        using var window = new TourWindow(width, height);
        marks.Add(("window open", Since()));
        SplashSceneBuilder.Register(window.Runtime);
        window.Runtime.Scenes.LoadScene(SplashSceneBuilder.SceneName);
        var splash = SceneObject.Find("TQSplash")!;
        var logo = splash.GetComponent<Engine.LogoAnimator>()!;

        window.Frame();
        marks.Add(("first frame presented", Since()));
        window.Until(() => logo.TimeInAnimation > 0f, "the logo animation to start");
        marks.Add(("logo animation started", Since()));
        window.Until(() => tq.HasGameMgr, "the game scene");
        marks.Add(("game scene activated", Since()));
        window.Until(() => tq.GameMgr.Scenes.Home.IsViewActive, "the home screen");
        marks.Add(("home shown beneath the fading logo", Since()));
        window.Until(() => splash.IsDestroyed, "the logo to go");
        window.Frame();
        var home = Since();
        marks.Add(("home shown, logo gone", home));

        foreach (var (what, at) in marks) Console.WriteLine($"  {at,6:F3} s  {what}");
        Console.WriteLine(HomeLine + home.ToString("F3", CultureInfo.InvariantCulture));
        Console.Out.Flush();
        return 0;
    }

    /// <summary>Starts <paramref name="runs"/> fresh processes and reports the median time to the home screen.</summary>
    public static int Measure(int runs, int width, int height)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var dll = typeof(StartupTimer).Assembly.Location;
        var launched = new double[runs];
        var inside = new double[runs];
        for (var r = 0; r < runs; r++)
        {
            var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Run through the dotnet host when this program was itself started that way.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(dll);
            foreach (var a in new[] { "--until-home", "--window", $"{width}x{height}" }) start.ArgumentList.Add(a);

            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start) ?? throw new TourException("The start-up run could not be started.");
            var errors = p.StandardError.ReadToEndAsync();
            launched[r] = double.NaN;
            inside[r] = double.NaN;
            Console.WriteLine($"Run {r + 1}:");
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(HomeLine, StringComparison.Ordinal))
                {
                    launched[r] = clock.Elapsed.TotalSeconds;
                    inside[r] = double.Parse(line[HomeLine.Length..], CultureInfo.InvariantCulture);
                }
                else Console.WriteLine(line);
            }
            p.WaitForExit();
            if (p.ExitCode != 0) Console.Error.WriteLine(errors.Result);
            Console.WriteLine($"  launch to home: {launched[r]:F3} s (the process's own count from its start: {inside[r]:F3} s), exit {p.ExitCode}");
        }
        Console.WriteLine($"Process start to the home screen ({width}x{height}, splash included): median {Median(launched):F3} s over {runs} runs");
        return launched.Any(double.IsNaN) ? 1 : 0;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
