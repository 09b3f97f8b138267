namespace SlyQuiz.Platform;

/// <summary>A font with the glyph set it was loaded with. Measuring is the backend's.</summary>
public abstract class Font
{
    protected Font(string name) => Name = name;

    public string Name { get; }

    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/> units per em line.</summary>
    public abstract float MeasureWidth(string text, float size);

    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public virtual float LineSpacing => 1.2f;

    public override string ToString() => Name;
}
