namespace SlyQuiz.Platform;

/// <summary>A picture loaded from a PNG. <see cref="Handle"/> belongs to the backend that loaded it.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, object? handle = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; }

    /// <summary>True for the stand-in drawn when a picture file is missing or broken.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero means the sprite is not sliceable.</summary>
    public float Border { get; init; }

    public override string ToString() => Name;
}
