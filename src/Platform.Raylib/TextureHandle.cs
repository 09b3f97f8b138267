using Raylib_cs;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The GPU texture behind a <see cref="Sprite"/>; its pixels are stored with premultiplied alpha.</summary>
internal sealed class TextureHandle
{
    public TextureHandle(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }
}
