using System.Globalization;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.ScreenShots;

/// <summary>
/// Screenshots of every screen of the game, taken in the real window (run it inside a display, e.g. xvfb-run):
///   SlyQuiz.ScreenShots OUTDIR [--window WxH]     one PNG per screen into OUTDIR
///   SlyQuiz.ScreenShots --startup N [--window WxH] time from process start to the home screen, median of N runs
/// Exit codes: 0 done, 1 a screen could not be reached or the window could not open, 2 a bad command line.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: SlyQuiz.ScreenShots OUTDIR [--window WxH] | --startup N [--window WxH]";

    public static int Main(string[] args)
    {
        string? folder = null;
        int? startupRuns = null;
        var untilHome = false;
        (int W, int H) size = (600, 800);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window" when i + 1 < args.Length && ParseSize(args[i + 1]) is { } s:
                    size = s;
                    i++;
                    break;
                case "--startup" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    startupRuns = n;
                    i++;
                    break;
                case "--until-home":
                    untilHome = true;
                    break;
                default:
                    if (args[i].StartsWith('-') || folder is not null) return Fail(2, $"Not understood: '{args[i]}'.\n{Usage}");
                    folder = args[i];
                    break;
            }
        }

        try
        {
            if (untilHome) return StartupTimer.RunOnce(size.W, size.H);
            if (startupRuns is { } runs) return StartupTimer.Measure(runs, size.W, size.H);
            if (folder is null) return Fail(2, Usage);
            return Tour(Path.GetFullPath(folder), size.W, size.H);
        }
        catch (WindowUnavailableException e)
        {
            return Fail(1, e.Message);
        }
        catch (TourException e)
        {
            return Fail(1, e.Message);
        }
    }

    private static int Tour(string folder, int width, int height)
    {
        Directory.CreateDirectory(folder);
        Console.WriteLine($"Screens at {width}x{height} into {folder}:");
        using var window = new TourWindow(width, height);
        var tour = new ScreenTour(window, folder);
        try
        {
            tour.Run();
        }
        catch (TourException)
        {
            // What the window showed when the tour got stuck tells why.
            window.Frame();
            window.Shoot(folder, "stuck");
            throw;
        }
        finally
        {
            foreach (var error in window.Errors()) Console.Error.WriteLine("[Error] " + error);
        }
        Console.WriteLine($"{tour.Saved.Count} screenshots saved; {tour.TextProblems} label problems.");
        return window.Errors().Any() ? 1 : 0;
    }

    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
               && w >= 150 && h >= 200
            ? (w, h)
            : null;
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine(message);
        return code;
    }
}
