using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// A player's comment as HTML that shows exactly what was written: every character escaped, line breaks kept,
/// and the characters that would otherwise be invisible or reorder the text (controls, bidirectional marks,
/// zero-width characters) drawn as visible marks.
/// </summary>
public static class CommentHtml
{
    public static string ToHtml(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var html = new StringBuilder(text.Length + 16);
        var run = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            var mark = Mark(rune);
            if (mark is null)
            {
                run.Append(rune.ToString());
                continue;
            }
            Flush(html, run);
            html.Append("<span class=\"ctl\" title=\"U+").Append(rune.Value.ToString("X4", CultureInfo.InvariantCulture)).Append("\">")
                .Append(HtmlEncoder.Default.Encode(mark)).Append("</span>");
            if (rune.Value == '\n') html.Append('\n');
        }
        Flush(html, run);
        return html.ToString();
    }

    /// <summary>The visible stand-in for a character that would not show itself, or null for an ordinary one.</summary>
    public static string? Mark(Rune rune)
    {
        var c = rune.Value;
        if (c == '\n') return "↵";
        // Named in letters, which every font has (the control-picture symbols are missing from many).
        if (c < 0x20) return "‹" + ControlNames[c] + "›";
        if (c == 0x7F) return "‹DEL›";
        if (c == 0x200D) return null; // the joiner inside emoji and some scripts shows as what it joins
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                => string.Create(CultureInfo.InvariantCulture, $"‹U+{c:X4}›"),
            _ => null,
        };
    }

    private static readonly string[] ControlNames =
    [
        "NUL", "SOH", "STX", "ETX", "EOT", "ENQ", "ACK", "BEL", "BS", "TAB", "LF", "VT", "FF", "CR", "SO", "SI",
        "DLE", "DC1", "DC2", "DC3", "DC4", "NAK", "SYN", "ETB", "CAN", "EM", "SUB", "ESC", "FS", "GS", "RS", "US",
    ];

    private static void Flush(StringBuilder html, StringBuilder run)
    {
        if (run.Length == 0) return;
        html.Append(HtmlEncoder.Default.Encode(run.ToString()));
        run.Clear();
    }
}
