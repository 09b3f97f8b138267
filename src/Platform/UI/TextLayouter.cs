/*
 * Breaks a text into lines and positions them inside a rectangle, shrinking the font when a
 * minimum size allows it. Build repeats the whole layout for each size it tries. Within one pass,
 * Lay collects the lines of all paragraphs first and places them afterwards, because vertical
 * alignment needs the final line count.
 */
using System.Text;

namespace SlyQuiz.Platform;

/// <summary>Breaks text into lines that fit a width and places them by alignment.</summary>
internal static class TextLayouter
{
    public static TextLayout Build(string text, Font font, float size, float minSize, float lineSpacing, bool wrap, TextAnchor alignment, float width, float height)
    {
        var layout = Lay(text, font, size, lineSpacing, wrap, alignment, width, height);
        if (minSize > 0f)
        {
            // Steps down by 2 but stops at minSize: from 21 with a minimum of 16 it tries 19, 17
            // and 16, and returns the last even if it still overflows. Wrapped text shrinks for
            // height only.
            while (layout.Size > minSize && (layout.Height > height || (!wrap && Widest(layout) > width)))
                layout = Lay(text, font, MathF.Max(minSize, layout.Size - 2f), lineSpacing, wrap, alignment, width, height);
        }
        return layout;
    }

    private static float Widest(TextLayout layout)
    {
        var w = 0f;
        foreach (var l in layout.Lines) w = MathF.Max(w, l.Width);
        return w;
    }

    private static TextLayout Lay(string text, Font font, float size, float lineSpacing, bool wrap, TextAnchor alignment, float width, float height)
    {
        var layout = new TextLayout { Size = size, LineHeight = size * font.LineSpacing * lineSpacing };
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || width <= 0f) lines.Add(paragraph);
            else WrapParagraph(paragraph, font, size, width, lines);
        }

        var total = lines.Count * layout.LineHeight;
        // The anchor's number is read as a 3 by 3 grid, row by row: 5 gives column 2 (right) and
        // row 1 (middle).
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (height - total) / 2f, _ => height - total };
        for (var i = 0; i < lines.Count; i++)
        {
            var w = font.MeasureWidth(lines[i], size);
            var x = column switch { 0 => 0f, 1 => (width - w) / 2f, _ => width - w };
            layout.Lines.Add(new TextLayout.Line(lines[i], x, top + i * layout.LineHeight, w));
        }
        return layout;
    }

    private static void WrapParagraph(string paragraph, Font font, float size, float width, List<string> into)
    {
        var line = new StringBuilder();
        var i = 0;
        while (i < paragraph.Length)
        {
            // A token is a word with its trailing spaces, or a single character of a script written without spaces.
            var start = i;
            if (IsBreakAnywhere(paragraph[i])) i++;
            else
            {
                while (i < paragraph.Length && paragraph[i] != ' ' && !IsBreakAnywhere(paragraph[i])) i++;
            }
            while (i < paragraph.Length && paragraph[i] == ' ') i++;
            var token = paragraph[start..i];

            var candidate = line + token;
            // Trailing spaces are not measured, so they cannot force a break. An empty line
            // accepts its token unmeasured, so an overlong word overflows.
            if (line.Length > 0 && font.MeasureWidth(candidate.TrimEnd(), size) > width)
            {
                into.Add(line.ToString().TrimEnd());
                line.Clear();
            }
            line.Append(token);
        }
        // An empty paragraph also lands here, so a blank line keeps its height.
        into.Add(line.ToString().TrimEnd());
    }

    /// <summary>
    /// Surrogates are excluded so that a pair is not split across lines.
    /// </summary>
    private static bool IsBreakAnywhere(char c) => c >= 0x2E80 && !char.IsSurrogate(c);
}
