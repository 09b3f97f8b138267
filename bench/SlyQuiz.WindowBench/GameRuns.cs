using System.Globalization;
using System.Text.RegularExpressions;

namespace SlyQuiz.WindowBench;

/// <summary>
/// The game in its real window against the bare window in the same run, one after the other on the same display:
/// start to first frame, peak memory at the home screen, the home screen's CPU and the worst turn from start to
/// home; and a whole --autoplay with its peak memory pack by pack.
/// </summary>
internal static partial class GameRuns
{
    /// <summary>Time the home screen is left to settle (the splash's fade, the first pictures) before it is read.</summary>
    private const double Settle = 3;

    public static int Home(int runs, string desktop, double seconds)
    {
        var bench = typeof(GameRuns).Assembly.Location;
        var rows = new List<double[]>();
        for (var r = 0; r < runs; r++)
        {
            // The yardstick: a bare window with one moving picture, on one raster thread as the game runs.
            double bareFirst, bareCpu, bareHwm;
            using (var bare = new ChildRun([bench, "--bare-child"]))
            {
                bareFirst = bare.WaitFor("First frame presented", 60);
                Thread.Sleep(TimeSpan.FromSeconds(Settle));
                bareCpu = bare.CpuPercentOver(seconds);
                bareHwm = bare.StatusMiB("VmHWM");
                bare.Stop();
            }

            var data = Directory.CreateTempSubdirectory("slyquiz-home-").FullName;
            double first, home, cpu, hwm, worstHome, worstAll;
            using (var game = new ChildRun([desktop, "--debug", "--data-dir", data, "--window", "600x800"]))
            {
                first = game.WaitFor("First frame presented", 60);
                home = game.WaitFor("Home screen shown", 120);
                Thread.Sleep(TimeSpan.FromSeconds(Settle));
                hwm = game.StatusMiB("VmHWM");
                cpu = game.CpuPercentOver(seconds);
                game.Stop();
                worstHome = Number(game.Find("Home screen shown")?.Line, WorstSoFar());
                worstAll = Number(game.Find("updates and")?.Line, WorstTurn());
            }
            Directory.Delete(data, recursive: true);
            rows.Add([first, bareFirst, first / bareFirst, hwm, bareHwm, cpu, bareCpu, cpu / bareCpu, worstHome, worstAll, home]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Run {r + 1}: first frame {first:F3} s (bare {bareFirst:F3} s, {first / bareFirst:F2}x); home shown after {home:F2} s; VmHWM at home {hwm:F1} MiB (bare {bareHwm:F1}); home CPU {cpu:F1} % of a core (bare {bareCpu:F1} %, {cpu / bareCpu:F2}x); worst turn to home {worstHome:F1} ms, over the run {worstAll:F1} ms"));
        }
        string[] names = ["first frame s", "bare first frame s", "first frame ratio", "VmHWM at home MiB", "bare VmHWM MiB", "home CPU %", "bare CPU %", "home CPU ratio", "worst turn to home ms", "worst turn whole run ms", "home shown s"];
        Summary(names, rows);
        return 0;
    }

    public static int Autoplay(int runs, string desktop)
    {
        var failed = 0;
        var rows = new List<double[]>();
        for (var r = 0; r < runs; r++)
        {
            var data = Directory.CreateTempSubdirectory("slyquiz-autoplay-").FullName;
            using var game = new ChildRun([desktop, "--debug", "--autoplay", "--data-dir", data, "--window", "600x800"]);
            // Peak memory so far at the start of each pack and at the end, and the highest resident memory in between.
            var marks = new List<(string Name, double Hwm, double Rss)>();
            var seenPacks = 0;
            var rssMax = 0.0;
            var homeHwm = double.NaN;
            var lastHwm = double.NaN;
            while (!game.HasExited)
            {
                var rss = game.StatusMiB("VmRSS");
                if (!double.IsNaN(rss)) rssMax = Math.Max(rssMax, rss);
                var hwm = game.StatusMiB("VmHWM");
                if (!double.IsNaN(hwm)) lastHwm = hwm;
                var packs = game.Lines().Where(l => l.Line.Contains("[Autoplay] Pack ", StringComparison.Ordinal)).ToList();
                while (seenPacks < packs.Count)
                {
                    marks.Add((packs[seenPacks].Line[(packs[seenPacks].Line.IndexOf("Pack ", StringComparison.Ordinal))..].Replace(": starting.", "", StringComparison.Ordinal), game.StatusMiB("VmHWM"), rssMax));
                    rssMax = 0;
                    seenPacks++;
                }
                Thread.Sleep(100);
            }
            marks.Add(("end", lastHwm, rssMax));
            // The playthrough starts on the home screen and goes through the menu into pack 1.
            homeHwm = marks[0].Hwm;
            game.Stop(60);
            var summary = game.Find("Autoplay passed")?.Line ?? "no summary: " + string.Join(" | ", game.Lines().TakeLast(3).Select(l => l.Line));
            if (game.ExitCode != 0) failed++;
            Directory.Delete(data, recursive: true);
            Console.WriteLine($"Run {r + 1}: exit {game.ExitCode}; {summary}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  VmHWM when pack 1 starts (home and menu seen) {homeHwm:F1} MiB"));
            // Each mark's highest resident memory is that of the stretch before it (the previous pack's).
            for (var i = 0; i < marks.Count; i++)
            {
                var before = i == 0 ? "start to home and menu" : marks[i - 1].Name;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  at {marks[i].Name,-7}: VmHWM {marks[i].Hwm:F1} MiB; highest VmRSS during {before}: {marks[i].Rss:F1} MiB"));
            }
            rows.Add([homeHwm, marks[^1].Hwm, .. marks.Select(m => m.Rss)]);
        }
        Summary(["VmHWM to pack 1 MiB", "VmHWM whole autoplay MiB"], rows.Select(x => x[..2]).ToList());
        return failed == 0 ? 0 : 1;
    }

    private static double Number(string? line, Regex pattern)
    {
        if (line is null) return double.NaN;
        var m = pattern.Match(line);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private static void Summary(string[] names, List<double[]> rows)
    {
        Console.WriteLine($"Over {rows.Count} runs (min / median / max):");
        for (var i = 0; i < names.Length; i++)
        {
            var v = rows.Select(x => x[i]).Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
            if (v.Length == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {names[i],-26} {v[0]:F3} / {v[v.Length / 2]:F3} / {v[^1]:F3}"));
        }
    }

    [GeneratedRegex(@"worst turn so far ([0-9.]+) ms")]
    private static partial Regex WorstSoFar();

    [GeneratedRegex(@"worst turn ([0-9.]+) ms")]
    private static partial Regex WorstTurn();
}
