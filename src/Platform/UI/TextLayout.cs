namespace SlyQuiz.Platform;

/// <summary>Lines of a text placed in its rectangle. Offsets are from the rectangle's top-left, y down.</summary>
public sealed class TextLayout
{
    public readonly List<Line> Lines = new();

    public readonly record struct Line(string Text, float X, float Y, float Width);

    public float Size { get; internal set; }

    public float LineHeight { get; internal set; }

    /// <summary>Height of all lines together.</summary>
    public float Height => Lines.Count * LineHeight;
}
