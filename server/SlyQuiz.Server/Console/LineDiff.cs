namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// Line-by-line comparison of two documents (a longest common subsequence after the common start and end are set
/// aside). Documents are a few dozen lines; a middle part too large to compare is shown as removed and added whole.
/// </summary>
public static class LineDiff
{
    /// <summary>The most cells the comparison table may have (lines of the old middle × lines of the new).</summary>
    public const long MaxCells = 4_000_000;

    public static IReadOnlyList<DiffLine> Compare(string oldText, string newText)
    {
        ArgumentNullException.ThrowIfNull(oldText);
        ArgumentNullException.ThrowIfNull(newText);
        var a = Lines(oldText);
        var b = Lines(newText);
        var result = new List<DiffLine>(Math.Max(a.Length, b.Length));
        int start = 0, endA = a.Length, endB = b.Length;
        while (start < endA && start < endB && a[start] == b[start]) start++;
        while (endA > start && endB > start && a[endA - 1] == b[endB - 1]) { endA--; endB--; }
        for (var i = 0; i < start; i++) result.Add(new DiffLine(DiffKind.Same, i + 1, i + 1, a[i]));

        int n = endA - start, m = endB - start;
        if ((long)n * m > MaxCells)
        {
            for (var i = start; i < endA; i++) result.Add(new DiffLine(DiffKind.Removed, i + 1, 0, a[i]));
            for (var j = start; j < endB; j++) result.Add(new DiffLine(DiffKind.Added, 0, j + 1, b[j]));
        }
        else
        {
            // lcs[i, j]: the longest common run of a[start + i ..] and b[start + j ..].
            var lcs = new int[n + 1, m + 1];
            for (var i = n - 1; i >= 0; i--)
                for (var j = m - 1; j >= 0; j--)
                    lcs[i, j] = a[start + i] == b[start + j] ? lcs[i + 1, j + 1] + 1 : Math.Max(lcs[i + 1, j], lcs[i, j + 1]);
            int x = 0, y = 0;
            while (x < n || y < m)
            {
                if (x < n && y < m && a[start + x] == b[start + y])
                {
                    result.Add(new DiffLine(DiffKind.Same, start + x + 1, start + y + 1, a[start + x]));
                    x++; y++;
                }
                else if (x < n && (y == m || lcs[x + 1, y] >= lcs[x, y + 1]))
                {
                    // A removed line comes before the one added in its place.
                    result.Add(new DiffLine(DiffKind.Removed, start + x + 1, 0, a[start + x]));
                    x++;
                }
                else
                {
                    result.Add(new DiffLine(DiffKind.Added, 0, start + y + 1, b[start + y]));
                    y++;
                }
            }
        }
        for (int i = endA, j = endB; i < a.Length; i++, j++) result.Add(new DiffLine(DiffKind.Same, i + 1, j + 1, a[i]));
        return result;
    }

    /// <summary>The changed lines with <paramref name="context"/> kept lines around each; null entries stand for skipped runs.</summary>
    public static IReadOnlyList<DiffLine?> Hunks(IReadOnlyList<DiffLine> lines, int context = 2)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var keep = new bool[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Kind == DiffKind.Same) continue;
            for (var k = Math.Max(0, i - context); k <= Math.Min(lines.Count - 1, i + context); k++) keep[k] = true;
        }
        var shown = new List<DiffLine?>();
        for (var i = 0; i < lines.Count; i++)
        {
            if (keep[i]) shown.Add(lines[i]);
            else if (shown.Count == 0 || shown[^1] is not null) shown.Add(null);
        }
        return shown;
    }

    private static string[] Lines(string text)
    {
        if (text.Length == 0) return [];
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        return text.EndsWith('\n') ? lines[..^1] : lines;
    }
}
