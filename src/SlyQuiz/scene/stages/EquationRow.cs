namespace SlyQuiz.Scene;

/// <summary>
/// One line of a picture sum (stages 42 and 43): pictures and signs side by side, centred —
/// <c>["@dog", "+", "@cat", "= 12"]</c>, where "@" names a picture and anything else is written.
/// </summary>
public static class EquationRow
{
    private const float Gap = 24f;

    public static void Build(View view, string name, float y, float pictureSize, float fontSize, params string[] tokens)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tokens);
        var widths = new float[tokens.Length];
        var total = 0f;
        for (var i = 0; i < tokens.Length; i++)
        {
            widths[i] = tokens[i].StartsWith('@') ? pictureSize : View.TextWidth(tokens[i], fontSize, bold: true) + 20f;
            total += widths[i] + (i > 0 ? Gap : 0f);
        }
        var x = -total / 2f;
        var row = view.Group(name, at: (0f, y), size: (total, pictureSize));
        for (var i = 0; i < tokens.Length; i++)
        {
            var centre = x + widths[i] / 2f;
            var part = name + "Part" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (tokens[i].StartsWith('@')) row.Image(part, tokens[i][1..], at: (centre, 0f), width: pictureSize);
            else row.Text(part, tokens[i], at: (centre, 0f), size: (widths[i], pictureSize), fontSize: fontSize, bold: true);
            x += widths[i] + Gap;
        }
    }
}
