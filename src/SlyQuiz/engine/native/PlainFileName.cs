namespace SlyQuiz.Engine;

/// <summary>
/// Turns a name that came from outside (a package name, a picture's path, the end of an address) into a plain
/// file name for a folder of ours: the last segment only, never "." or "..", no separators, no control characters.
/// </summary>
internal static class PlainFileName
{
    /// <summary>The plain name, or null when nothing usable is left.</summary>
    public static string? From(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var last = name.Replace('\\', '/');
        var slash = last.LastIndexOf('/');
        if (slash >= 0) last = last[(slash + 1)..];
        last = last.Trim();
        if (last.Length == 0 || last.Contains("..", StringComparison.Ordinal) || last == ".") return null;
        foreach (var c in last)
        {
            if (char.IsControl(c) || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0) return null;
        }
        return last;
    }
}
