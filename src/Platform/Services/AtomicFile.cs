namespace SlyQuiz.Platform;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old file or the new one, never a torn mix:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and the temporary file is then
/// renamed over the old one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Largest file <see cref="KeepCopy"/> copies; the files it keeps are records of a few kilobytes.</summary>
    public const int MaxCopyBytes = 64 * 1024 * 1024;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Moves an unreadable file out of the way, keeping it for inspection; returns the new name or null.</summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        var aside = FreeName(path, "unreadable", utcNow);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Keeps a copy of a file that is about to be replaced by something that is not its continuation (a record
    /// rebuilt as new), as "name.label-time"; returns the copy's name or null when there is no file.
    /// </summary>
    public static string? KeepCopy(string path, string label, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        var copy = FreeName(path, label, utcNow);
        WriteAllBytes(copy, DataFile.ReadAllBytes(path, MaxCopyBytes));
        return copy;
    }

    private static string FreeName(string path, string label, DateTime utcNow)
    {
        var name = $"{path}.{label}-{utcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(name); n++) name = $"{path}.{label}-{utcNow:yyyyMMdd-HHmmss}-{n}";
        return name;
    }
}
