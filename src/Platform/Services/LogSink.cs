using System.Text;

namespace SlyQuiz.Platform;

/// <summary>
/// Where a runtime's log lines go. Writing a line never throws: text that cannot be encoded is replaced, a full
/// disk or a closed console only loses the line there. The file is kept bounded: past <see cref="MaxFileBytes"/>
/// it is renamed to "log.1.txt" (the older ones move up, the oldest is dropped) and a new one is started.
/// </summary>
public sealed class LogSink : IDisposable
{
    private const int Kept = 5000;

    /// <summary>The size at which the log file is rotated.</summary>
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int DefaultOldFiles = 2;

    // Replacement, not exceptions, for anything the encoder cannot write.
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly List<LogLine> _lines = new();
    private FileStream? _file;
    private string? _path;
    private bool _fileFailed;
    private bool _regularOnly = true;

    public bool WriteToConsole { get; set; } = true;

    public long MaxFileBytes { get; init; } = DefaultMaxFileBytes;

    public int OldFiles { get; init; } = DefaultOldFiles;

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Also appends every line to this file (created if missing); anything but a regular file is refused and reported.</summary>
    public void OpenFile(string path) => OpenFile(path, regularOnly: true);

    /// <summary>True while lines also go to a file.</summary>
    internal bool HasFile => _file is not null;

    /// <summary>Why the file could not be opened, as said on the console; null when it was.</summary>
    internal string? FileProblem { get; private set; }

    /// <summary>Tests stand a device in for a full disk.</summary>
    internal void OpenFile(string path, bool regularOnly)
    {
        _regularOnly = regularOnly;
        _path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = OpenAppending(path);
            if (_file.Length >= MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _file = null;
            FileProblem = $"The log file '{path}' cannot be written: {e.Message}";
            ConsoleLine(LogLevel.Warning, FileProblem);
        }
    }

    public void Write(LogLevel level, string message)
    {
        message ??= "";
        var clean = LogText.Clean(message);
        if (_lines.Count >= Kept) _lines.RemoveRange(0, Kept / 5);
        _lines.Add(new LogLine(level, message.Length > LogText.MaxLineLength ? clean : message));
        if (WriteToConsole) ConsoleLine(level, clean);
        WriteFile(level == LogLevel.Info ? clean : $"[{level}] {clean}");
    }

    public void Clear() => _lines.Clear();

    public void Dispose()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last bytes could not reach a full disk; closing must not take the program down with it.
        }
    }

    private void WriteFile(string line)
    {
        if (_file is null) return;
        try
        {
            var bytes = FileEncoding.GetBytes(line + "\n");
            if (_file.Length + bytes.Length > MaxFileBytes && _file.Length > 0) Rotate();
            if (_file is null) return;
            _file.Write(bytes);
            _file.Flush();
            _fileFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has the line. Said once, not per line.
            if (_fileFailed) return;
            _fileFailed = true;
            if (WriteToConsole) ConsoleLine(LogLevel.Warning, "Log lines cannot be written to the log file: " + LogText.Clean(e.Message));
        }
    }

    /// <summary>log.txt becomes log.1.txt, log.1.txt becomes log.2.txt and so on; the oldest is dropped.</summary>
    private void Rotate()
    {
        if (_path is null) return;
        _file?.Dispose();
        _file = null;
        var folder = Path.GetDirectoryName(_path)!;
        var stem = Path.GetFileNameWithoutExtension(_path);
        var ext = Path.GetExtension(_path);
        string Old(int n) => Path.Combine(folder, $"{stem}.{n}{ext}");
        if (OldFiles <= 0) File.Delete(_path);
        else
        {
            File.Delete(Old(OldFiles));
            for (var n = OldFiles - 1; n >= 1; n--)
            {
                if (File.Exists(Old(n))) File.Move(Old(n), Old(n + 1));
            }
            File.Move(_path, Old(1));
        }
        _file = OpenAppending(_path);
    }

    /// <summary>Only a regular file (or none yet) is appended to: opening a pipe for writing waits for a reader that never comes.</summary>
    private FileStream OpenAppending(string path)
    {
        if (_regularOnly && DataFile.IsSpecial(path)) throw DataFile.NotRegular(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    private static void ConsoleLine(LogLevel level, string clean)
    {
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(clean);
            else Console.Error.WriteLine($"[{level}] {clean}");
        }
        catch (IOException)
        {
            // A closed terminal or pipe.
        }
    }
}
