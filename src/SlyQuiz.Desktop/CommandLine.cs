/*
 * Turns the program's arguments into one object of checked values, without acting on them or
 * touching files or the network. Parse walks the list once from left to right; a plain switch sets
 * a flag, while an option with a value pulls the next argument and hands it to a small checker
 * that returns it converted or throws UsageException. Rules that tie two options together run
 * after the walk, so the order of the options does not matter. When an option is repeated, the
 * last one wins.
 */
using System.Globalization;
using SlyQuiz.Scene;

namespace SlyQuiz.Desktop;

/// <summary>The desktop program's options.</summary>
public sealed class CommandLine
{
    /// <summary>What --version prints: the game's name and its one version.</summary>
    public static string VersionLine => "Sly Quiz " + SlyQuiz.Platform.App.Version;

    /// <summary>
    /// With two dollar signs in front, only double braces interpolate, so text such as
    /// $XDG_DATA_HOME stays literal. The stage range is filled in from StageCatalogue, but the
    /// defaults for --window and --after are typed out here and repeat the initial values of
    /// WindowWidth, WindowHeight and ScreenshotAfter: change both together.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: SlyQuiz.Desktop [options]

          --data-dir DIR        keep saves, preferences and the log in DIR
                                (default: on Linux $XDG_DATA_HOME/SlyQuiz or ~/.local/share/SlyQuiz;
                                on Windows %APPDATA%\SlyQuiz; on macOS
                                ~/Library/Application Support/SlyQuiz)
          --window WxH          open the window at this size in pixels (default 600x800)
          --server URL          the maker's server, http(s)://host[:port] (the setting ServerHostName)
          --debug               debug build behaviour and Raylib's own log lines
          --screenshot FILE     save a PNG of the game's screen, then exit
          --after SECONDS       how long to run before that screenshot (default 2)
          --autoplay            let the stage solvers play the whole game, then exit: 0 and a
                                summary line when every stage with a solver passed, 1 naming
                                the stage that did not
          --stage N             open stage N (1 to {{StageCatalogue.StageCount}}) at once, for checking a stage
          --solve-until MOMENT  with --stage: let the stage's solver play up to a named
                                moment (such as "lit match") and hold there
          --assets DIR          read pictures, fonts and sounds from DIR instead of the installed ones
          --showcase            show the engine's showcase scene instead of the game
          --rate-us             ask the rate-us question (the coin offer) once the home screen is up,
                                for checking the prompt and its tutorial
          --list-moments        print each stage's solver moments as "N:moment|moment" lines, then exit
          --version             print the game's version, then exit
          --help                show this text
        """;

    /// <summary>
    /// In the nullable string options null means "not given". Parse refuses blank values for them,
    /// so a value that is present has visible characters.
    /// </summary>
    public string? DataDir { get; private set; }
    public int WindowWidth { get; private set; } = 600;
    public int WindowHeight { get; private set; } = 800;
    public string? Server { get; private set; }
    public bool Debug { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public float ScreenshotAfter { get; private set; } = 2f;
    public bool Autoplay { get; private set; }
    public string? AssetsDir { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Print the game's version and exit (--version).</summary>
    public bool Version { get; private set; }

    /// <summary>The stage to open at once (--stage), or null to start as a player does.</summary>
    public int? Stage { get; private set; }

    /// <summary>The solver's moment to hold at (--solve-until), or null.</summary>
    public string? SolveUntil { get; private set; }

    /// <summary>Print the stages' solver moments and exit, without a window.</summary>
    public bool ListMoments { get; private set; }

    /// <summary>Show the engine's showcase scene (the platform's pieces at work) instead of the game.</summary>
    public bool Showcase { get; private set; }

    /// <summary>Ask the incentivised rate-us question once the home screen is up (--rate-us).</summary>
    public bool RateUs { get; private set; }

    /// <summary>True when the game runs straight into a stage or the solvers' play, without the splash.</summary>
    public bool SkipsSplash => Autoplay || Stage is not null;

    /// <summary>Reads the arguments; throws <see cref="UsageException"/> naming the first one that is wrong.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var c = new CommandLine();
        // ScreenshotAfter starts at 2, so its value cannot tell whether --after was typed; this
        // flag can.
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Shares the loop's index and moves it on to the value, so the loop's own increment
            // then lands on the next option. With "--stage 5 --debug", i goes from 0 to 1 here and
            // the loop continues at 2. Call it once for an option with a value and not at all for
            // a switch, or the arguments fall out of step.
            string Value()
            {
                // A next argument starting with two dashes counts as a missing value, so
                // "--screenshot --debug" is reported instead of taking "--debug" as the file name.
                // A single dash gets through to the option's own checker.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value.");
                return args[++i];
            }

            // Names match exactly, including case: "--Debug" ends in the default branch.
            switch (arg)
            {
                case "--data-dir": c.DataDir = NonBlank(arg, Value()); break;
                case "--window": (c.WindowWidth, c.WindowHeight) = ParseSize(Value()); break;
                case "--server": c.Server = ParseServer(Value()); break;
                case "--debug": c.Debug = true; break;
                case "--screenshot": c.ScreenshotPath = ParseScreenshot(Value()); break;
                case "--after": c.ScreenshotAfter = ParseSeconds(Value()); afterGiven = true; break;
                case "--autoplay": c.Autoplay = true; break;
                case "--assets": c.AssetsDir = NonBlank(arg, Value()); break;
                case "--stage": c.Stage = ParseStage(Value()); break;
                case "--solve-until": c.SolveUntil = NonBlank(arg, Value()); break;
                case "--showcase": c.Showcase = true; break;
                case "--rate-us": c.RateUs = true; break;
                case "--list-moments": c.ListMoments = true; break;
                // Only sets a flag, as --version does; the walk goes on, so a wrong argument later
                // in the list still throws.
                case "--help" or "-h": c.Help = true; break;
                case "--version": c.Version = true; break;
                default: throw new UsageException($"Unknown option '{arg}'.");
            }
        }
        // Checked after the loop so that "--after 5 --screenshot a.png" is accepted as well as the
        // reverse order.
        if (afterGiven && c.ScreenshotPath is null) throw new UsageException("--after only goes with --screenshot FILE.");
        if (c.SolveUntil is not null && c.Stage is null) throw new UsageException("--solve-until only goes with --stage N.");
        return c;
    }

    /// <summary>
    /// Catches an empty or all-space argument, which Value lets through. The value is returned as
    /// typed, not trimmed.
    /// </summary>
    private static string NonBlank(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a value.") : value;

    /// <summary>
    /// Splits at the first x: "800x600" gives "800" and "600". NumberStyles.None allows digits
    /// alone, so signs, spaces and a second x ("800x600x2") fail, and so does a number too large
    /// for an int. The minimums differ, 150 wide and 200 high, while 16384 is the limit for both.
    /// </summary>
    internal static (int Width, int Height) ParseSize(string text)
    {
        var x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 150 and <= 16384 && h is >= 200 and <= 16384)
        {
            return (w, h);
        }
        throw new UsageException($"--window takes WIDTHxHEIGHT in pixels, at least 150x200 (got '{text}').");
    }

    /// <summary>Scheme and host (and port) of the server, without a trailing slash.</summary>
    internal static string ParseServer(string text)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0 && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
        {
            // Returns the typed text rather than the parsed Uri's form, with all slashes at the
            // end removed.
            return text.TrimEnd('/');
        }
        throw new UsageException($"--server takes an http:// or https:// address such as https://example.org (got '{text}').");
    }

    /// <summary>
    /// Looks only at the ending, in any case, so "shot.PNG" passes; whether the folder exists is
    /// not tested here.
    /// </summary>
    private static string ParseScreenshot(string text)
    {
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot writes a PNG file; give a name ending in .png (got '{text}').");
        return text;
    }

    /// <summary>
    /// Accepts digits only, so "007" gives 7 while "+7" is refused. The upper limit follows
    /// StageCatalogue.StageCount.
    /// </summary>
    internal static int ParseStage(string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= StageCatalogue.StageCount) return n;
        throw new UsageException($"--stage takes a stage number from 1 to {StageCatalogue.StageCount} (got '{text}').");
    }

    /// <summary>
    /// Takes fractions and exponents ("1.5", "1e2" for 100) with a point as the decimal sign
    /// whatever the system's language; "1,5" is refused. Zero is allowed, and NaN fails the range
    /// comparisons.
    /// </summary>
    private static float ParseSeconds(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s <= 3600f && float.IsFinite(s))
            return s;
        throw new UsageException($"--after takes a number of seconds from 0 to 3600 (got '{text}').");
    }
}
