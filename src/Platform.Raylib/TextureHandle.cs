using Raylib_cs;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The GPU texture behind a <see cref="Sprite"/>; its pixels are stored with premultiplied alpha.</summary>
internal sealed class TextureHandle
{
    public TextureHandle(Texture2D texture, long bytes = 0)
    {
        Texture = texture;
        Bytes = bytes;
    }

    public Texture2D Texture { get; }

    /// <summary>What the texture holds, its mip levels included.</summary>
    public long Bytes { get; }
}
