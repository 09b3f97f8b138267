/*
 * Picks a benchmark by the first command-line argument and hands it the remaining ones. The table
 * serves both lookup and the usage text, so a new entry shows up in both, and the chosen method's
 * return value becomes the process's exit code.
 */
using SlyQuiz.Benchmarks.Store;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// Measurements run by name: <c>dotnet run -c Release --project bench/SlyQuiz.Benchmarks -- frame</c>.
/// Each one prints its figures and the targets they are held to; the exit code is 0 when the targets are met.
/// </summary>
public static class Program
{
    /// <summary>
    /// Names match without regard to case. The two child entries are started as separate processes
    /// by other runs and are meant to be killed, so renaming one breaks its caller:
    /// GameCrashBenchmark passes "game-crash-child" literally.
    /// </summary>
    private static readonly Dictionary<string, (string About, Func<string[], int> Run)> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = ("one frame of a busy interface scene on the headless host: update cost and allocation", FrameBenchmark.Run),
        ["screens"] = ("the real game's home, a waiting stage and the pass screen: bytes allocated per frame", ScreensBenchmark.Run),
        ["panel"] = ("the developer panel open over the game, every section expanded, dragged: frame cost and allocation", PanelBenchmark.Run),
        ["crosssell"] = ("cross-promotion against a loopback catalogue: refresh, picture checks, show, icons, allocation while the ad shows", CrossSellBenchmark.Run),
        ["rateus"] = ("the rate-us tutorial over the game, run after run: frame cost and allocation; escaping the longest comment", RateUsBenchmark.Run),
        ["store"] = ("model store writes (median and worst of 1,000) and the statistics clock step", StoreBenchmark.Run),
        ["fuzz"] = ("READER [--iterations N] [--seed S] [--findings DIR]: mutated inputs to a reader of outside bytes (`fuzz list`)", Fuzz.FuzzBenchmark.Run),
        ["game-crash"] = ("[--kills N] [--workers W]: SIGKILLs the game while the solvers play it; every file must load, no progress go back", GameCrashBenchmark.Run),
        ["game-crash-child"] = ("DIR: the game played by its solvers on DIR until killed (used by game-crash)", GameCrashChild.Run),
        ["store-crash-child"] = ("DIR: writes records into DIR until killed (used by the crash test)", StoreCrashChild.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var benchmark))
        {
            Console.WriteLine("Usage: SlyQuiz.Benchmarks NAME [options]");
            foreach (var (name, (about, _)) in Benchmarks) Console.WriteLine($"  {name,-18} {about}");
            // Asking for the list by giving no name is a success; an unknown name returns 2, which
            // keeps it apart from the 1 that a benchmark such as game-crash returns for a failed
            // run.
            return args.Length == 0 ? 0 : 2;
        }
        return benchmark.Run(args[1..]);
    }
}
