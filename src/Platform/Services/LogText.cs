using System.Text;

namespace SlyQuiz.Platform;

/// <summary>
/// Makes text safe to write to a terminal or a log file: control characters other than line feed and tab are
/// written as \xNN (a body holding ESC sequences could otherwise retitle or clear the terminal), a lone surrogate
/// becomes U+FFFD (no encoder can write it), and anything past a bound is cut with a note of how much was left out.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of one log line kept anywhere.</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>The most characters of outside content (a download, a file) quoted in a log line.</summary>
    public const int ExcerptLength = 512;

    /// <summary>At most <paramref name="max"/> characters of outside content, ready to quote in a log line.</summary>
    public static string Excerpt(string? text, int max = ExcerptLength)
    {
        if (text is null) return "(none)";
        return Clean(text, max);
    }

    /// <summary>The text with control characters escaped, lone surrogates replaced, and cut at <paramref name="max"/> characters.</summary>
    public static string Clean(string text, int max = MaxLineLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        var length = Math.Min(text.Length, max);
        var i = 0;
        while (i < length && IsPlain(text, i)) i++;
        if (i == text.Length) return text;
        // Never end a cut between the two halves of a pair.
        if (i == length && i > 0 && char.IsHighSurrogate(text[i - 1])) i--;
        var sb = new StringBuilder(length + 16);
        sb.Append(text, 0, i);
        for (; i < length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (i + 1 >= length) break;
                sb.Append(c).Append(text[++i]);
            }
            else if (char.IsSurrogate(c)) sb.Append('\uFFFD');
            else if (IsControl(c)) sb.Append("\\x").Append(((int)c).ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        if (text.Length > length) AppendCut(sb, text.Length - i);
        return sb.ToString();
    }

    private static void AppendCut(StringBuilder sb, int left) =>
        sb.Append("… (").Append(left.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" more characters)");

    private static bool IsPlain(string text, int i)
    {
        var c = text[i];
        if (IsControl(c)) return false;
        if (!char.IsSurrogate(c)) return true;
        return char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            || char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]);
    }

    private static bool IsControl(char c) => c != '\n' && c != '\t' && (c < ' ' || c is >= '\u007f' and <= '\u009f');
}
