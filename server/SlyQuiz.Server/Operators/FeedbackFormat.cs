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
        sb.Append("RECEIVED (UTC)        SKU              COMMENT\n");
        foreach (var f in list)
        {
            var comment = f.Comment.ReplaceLineEndings("⏎");
            if (comment.Length > TableCommentWidth) comment = comment[..(TableCommentWidth - 1)] + "…";
            sb.Append(Time(f.ReceivedAt).PadRight(22)).Append(f.Sku.PadRight(17)).Append(comment).Append('\n');
        }
        sb.Append(CultureInfo.InvariantCulture, $"{list.Count} feedback(s)\n");
        return sb.ToString();
    }

    public static string ToJson(IReadOnlyList<StoredFeedback> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var rows = list.Select(f => new { id = f.Id, receivedAt = Time(f.ReceivedAt), sku = f.Sku, comment = f.Comment, commentReceived = f.CommentReceived });
        return JsonSerializer.Serialize(rows, Json) + "\n";
    }

    /// <summary>
    /// RFC 4180 CSV. A cell that a spreadsheet would run as a formula (starting with =, +, -, @, a tab or a
    /// carriage return) gets a leading apostrophe: comments are text from anyone. The JSON form keeps them exactly.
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
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    private static string Time(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
