using System.Globalization;

namespace SlyQuiz.Benchmarks;

/// <summary>What the frame benchmarks share: their options, invariant figures, percentiles and a refusing server.</summary>
internal static class BenchHelpers
{
    /// <summary>A positive whole number after <paramref name="name"/>, or <paramref name="fallback"/>.</summary>
    public static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }

    /// <summary>A figure line in invariant culture.</summary>
    public static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value at fraction <paramref name="p"/> of values sorted ascending.</summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>An address where nothing listens, so the game's start-up downloads fail at once.</summary>
    public static string RefusingAddress() => SlyQuiz.Platform.RefusingPort.Address;
}
