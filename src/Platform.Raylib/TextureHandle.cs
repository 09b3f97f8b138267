using Raylib_cs;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The GPU texture behind a <see cref="Sprite"/>; its pixels are stored with premultiplied alpha.</summary>
internal sealed class TextureHandle
{
    public TextureHandle(Texture2D texture, long bytes = 0, int skipped = 0, RaylibSpriteSource? source = null)
    {
        Texture = texture;
        Bytes = bytes;
        Skipped = skipped;
        Source = source;
    }

    /// <summary>The texture; a larger one made later takes its place (see <see cref="TextureSizes"/>).</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>What the texture holds, its mip levels included.</summary>
    public long Bytes { get; private set; }

    /// <summary>The picture's mip levels left out: the texture is its level <see cref="Skipped"/> and those after.</summary>
    public int Skipped { get; private set; }

    /// <summary>The picture file it was made from, for making it again larger; null for textures of our own.</summary>
    public RaylibSpriteSource? Source { get; }

    /// <summary>Freed: a larger texture decoded for it is thrown away.</summary>
    public bool Freed { get; set; }

    public void Replace(Texture2D texture, long bytes, int skipped)
    {
        Texture = texture;
        Bytes = bytes;
        Skipped = skipped;
    }
}
