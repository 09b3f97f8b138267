namespace SlyQuiz.Platform;

/// <summary>Reads asset files into the backend's own resources. Throws <see cref="AssetLoadException"/> on failure.</summary>
public interface IAssetLoader
{
    Sprite LoadSprite(string path, string name);

    /// <summary>Frees a sprite this loader made that is no longer drawn (a downloaded picture replaced by another).</summary>
    void Release(Sprite sprite) { }

    Font LoadFont(string path, string name, string glyphs, int baseSize);

    AudioClip LoadClip(string path, string name);

    /// <summary>The loader's fallback font, used when a font file cannot be read.</summary>
    Font FallbackFont { get; }
}
