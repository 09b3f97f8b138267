namespace SlyQuiz.Platform;

/// <summary>A font without pixels: Latin characters are 0.55 em wide, wide scripts 1 em.</summary>
public sealed class HeadlessFont : Font
{
    public HeadlessFont(string name) : base(name) { }

    public override float MeasureWidth(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var w = 0f;
        foreach (var c in text) w += c >= 0x2E80 ? 1f : c == ' ' ? 0.3f : 0.55f;
        return w * size;
    }
}
