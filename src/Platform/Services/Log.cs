namespace SlyQuiz.Platform;

/// <summary>
/// The one log of the program: every line goes to the console, to "log.txt" in the data folder (when the host
/// gives one, kept to a few megabytes) and to <see cref="Lines"/>, which tests read. Writing a line never throws;
/// control characters are escaped on the console and in the file. Whether an informational line is written at all is the
/// caller's choice (each technology has its own switch).
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The current runtime's lines, oldest first (the most recent few thousand).</summary>
    public static IReadOnlyList<LogLine> Lines => Runtime.CurrentOrNull?.LogSink.Lines ?? (IReadOnlyList<LogLine>)Array.Empty<LogLine>();

    public static void Write(LogLevel level, string message)
    {
        var sink = Runtime.CurrentOrNull?.LogSink;
        if (sink is null)
        {
            try { Console.Error.WriteLine($"[{level}] {LogText.Clean(message ?? "")}"); }
            catch (IOException) { }
            return;
        }
        sink.Write(level, message);
    }
}
