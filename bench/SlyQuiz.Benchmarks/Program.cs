using SlyQuiz.Benchmarks.Store;

namespace SlyQuiz.Benchmarks;

/// <summary>Runs one measurement, chosen by the first argument.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (mode)
        {
            case "store":
                return StoreBenchmark.Run(rest);
            case "store-crash-child":
                return StoreCrashChild.Run(rest);
            default:
                Console.Error.WriteLine("usage: SlyQuiz.Benchmarks <mode> [options]");
                Console.Error.WriteLine("  store                      model store writes (median and worst of 1,000) and the statistics clock step");
                Console.Error.WriteLine("  store-crash-child DIR      writes records into DIR until killed (used by the crash test)");
                return 2;
        }
    }
}
