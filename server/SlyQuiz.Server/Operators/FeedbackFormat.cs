using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Operators;

/// <summary>The three forms of `feedback list`: a table to read, JSON and CSV to process.</summary>
public static class FeedbackFormat
{
    private const int TableCommentWidth = 72;

    /// <summary>"2026-12-24T08:00:00.000Z".</summary>
    private const int TimeWidth = 24;

    private const int SkuWidth = 16;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        // Comments in any script stay readable; the encoder still escapes what would break the document.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string Table(IReadOnlyList<StoredFeedback> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sb = new StringBuilder();
        sb.Append("RECEIVED (UTC)".PadRight(TimeWidth + 2)).Append("SKU".PadRight(SkuWidth + 1)).Append("COMMENT\n");
        foreach (var f in list)
        {
            var comment = Visible(f.Comment.ReplaceLineEndings("⏎"), escapeBidi: true);
            if (comment.Length > TableCommentWidth)
            {
                var cut = TableCommentWidth - 1;
                if (char.IsHighSurrogate(comment[cut - 1])) cut--;
                comment = comment[..cut] + "…";
            }
            sb.Append(Time(f.ReceivedAt).PadRight(TimeWidth + 2)).Append(Visible(f.Sku, escapeBidi: true).PadRight(SkuWidth)).Append(' ').Append(comment).Append('\n');
        }
        sb.Append(CultureInfo.InvariantCulture, $"{list.Count} feedback(s)\n");
        return sb.ToString();
    }

    /// <summary>
    /// Text from players as a terminal shows it without obeying it: control characters (escape sequences that
    /// retitle, clear or move the cursor) become "\x1b"-style escapes, and in the table the marks that reverse
    /// the direction of text too ("\u202e"). Tab and newline are kept where <paramref name="keepTabAndNewline"/>.
    /// </summary>
    public static string Visible(string text, bool escapeBidi, bool keepTabAndNewline = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(c => NeedsEscape(c, escapeBidi, keepTabAndNewline))) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!NeedsEscape(c, escapeBidi, keepTabAndNewline)) sb.Append(c);
            else if (c <= '\u00FF') sb.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
            else sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c, bool escapeBidi, bool keepTabAndNewline) =>
        (char.IsControl(c) && !(keepTabAndNewline && c is '\t' or '\n'))
        || (escapeBidi && c is '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069'));

    public static string ToJson(IReadOnlyList<StoredFeedback> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var rows = list.Select(f => new { id = f.Id, receivedAt = Time(f.ReceivedAt), sku = f.Sku, comment = f.Comment, commentReceived = f.CommentReceived });
        return JsonSerializer.Serialize(rows, Json) + "\n";
    }

    /// <summary>
    /// RFC 4180 CSV. A cell that a spreadsheet would run as a formula (starting with =, +, -, @, a tab or a
    /// carriage return) gets a leading apostrophe, and control characters other than tab and newline are written as
    /// "\x1b"-style escapes, so printing the file cannot drive a terminal: comments are text from anyone. The JSON
    /// form keeps them exactly.
    /// </summary>
    public static string Csv(IReadOnlyList<StoredFeedback> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sb = new StringBuilder("id,received_at,sku,comment,comment_received\r\n");
        foreach (var f in list)
        {
            sb.Append(Cell(f.Id)).Append(',').Append(Cell(Time(f.ReceivedAt))).Append(',').Append(Cell(f.Sku)).Append(',')
              .Append(Cell(f.Comment)).Append(',').Append(Cell(f.CommentReceived)).Append("\r\n");
        }
        return sb.ToString();
    }

    private static string Cell(string value)
    {
        value = Visible(value, escapeBidi: false, keepTabAndNewline: true);
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    private static string Time(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
