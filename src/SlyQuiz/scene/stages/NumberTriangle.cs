using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>A triangle with a number at each corner and one in its middle (stage 40's pattern).</summary>
public static class NumberTriangle
{
    public static Ui Build(View view, string name, string sprite, (float X, float Y) at, float width, string top, string left, string right, string middle)
    {
        ArgumentNullException.ThrowIfNull(view);
        // The picture is 640 × 560; its corners' numbers sit at these places, in its units.
        var scale = width / 640f;
        var triangle = view.Image(name, sprite, at: at, width: width);
        var inside = View.Of(triangle);
        void Number(string label, string content, float x, float y, float size, Color ink) =>
            inside.Text(label, content, at: (x * scale, y * scale), size: (200f * scale, 150f * scale), fontSize: size, bold: true, color: ink);
        Number("Top", top, 0f, 210f, 96f, Ui.Ink);
        Number("Left", left, -245f, -215f, 96f, Ui.Ink);
        Number("Right", right, 245f, -215f, 96f, Ui.Ink);
        Number("Middle", middle, 0f, -80f, 120f, Color.FromRgb(0xCA, 0x0B, 0x4A));
        return triangle;
    }
}
