/*
 * Renders times, durations and byte counts as short culture-independent text, picking the unit
 * from the size of the value.
 */
using System.Globalization;

namespace SlyQuiz.Server.WebConsole;

/// <summary>How the console writes times, spans and sizes: UTC, to the second, the same on every page.</summary>
public static class Format
{
    public static string Time(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The smaller units are cut off, not rounded: 25 h 59 min gives "1 d 1 h".
    /// </summary>
    public static string Span(TimeSpan span) =>
        span.TotalDays >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalDays} d {span.Hours} h")
        : span.TotalHours >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{span.Hours} h {span.Minutes} min")
        : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes} min {span.Seconds} s");

    /// <summary>
    /// Units are powers of 1024, so 1536 gives "1.5 KB".
    /// </summary>
    public static string Bytes(long n) =>
        n >= 1024 * 1024 ? string.Create(CultureInfo.InvariantCulture, $"{n / (1024.0 * 1024):0.0} MB")
        : n >= 1024 ? string.Create(CultureInfo.InvariantCulture, $"{n / 1024.0:0.0} KB")
        : string.Create(CultureInfo.InvariantCulture, $"{n} B");
}
