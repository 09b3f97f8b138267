namespace SlyQuiz.Platform;

/// <summary>Where a runtime's log lines go.</summary>
public sealed class LogSink : IDisposable
{
    private const int Kept = 5000;
    private readonly List<LogLine> _lines = new();
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Also appends every line to this file (created if missing).</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The log file '{path}' cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_lines.Count >= Kept) _lines.RemoveRange(0, Kept / 5);
        _lines.Add(new LogLine(level, message));
        if (WriteToConsole)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine($"[{level}] {message}");
        }
        try
        {
            _file?.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    public void Clear() => _lines.Clear();

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
