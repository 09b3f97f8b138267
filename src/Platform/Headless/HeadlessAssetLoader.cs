using System.Buffers.Binary;

namespace SlyQuiz.Platform;

/// <summary>
/// Reads only what the game logic needs from asset files: a picture's size from its PNG header and a sound's
/// length from its WAV header. A missing or malformed file fails as it would in the window.
/// </summary>
public sealed class HeadlessAssetLoader : IAssetLoader
{
    public Font FallbackFont { get; } = new HeadlessFont("fallback");

    public Sprite LoadSprite(string path, string name)
    {
        var (w, h) = PngHeader.ReadSize(path);
        return new Sprite(name, w, h, new Texture(this, name));
    }

    /// <summary>The pictures whose stand-in textures exist now, by name (made when drawn or asked for ahead, freed when let go).</summary>
    public IReadOnlyCollection<string> Made => _made;

    private readonly HashSet<string> _made = new(StringComparer.Ordinal);

    /// <summary>A picture's texture as the window would make it, minus the pixels: so asking ahead and letting go run as they do there.</summary>
    private sealed class Texture(HeadlessAssetLoader loader, string name) : SpriteSource
    {
        public override object? Finish()
        {
            loader._made.Add(name);
            return name;
        }

        public override void Free(object handle) => loader._made.Remove(name);
    }

    public Font LoadFont(string path, string name, string glyphs, int baseSize)
    {
        var bytes = Read(path, 4);
        var tag = bytes.Length >= 4 ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : 0u;
        // OpenType with CFF ("OTTO") or TrueType outlines (0x00010000).
        if (tag != 0x4F54544Fu && tag != 0x00010000u) throw new AssetLoadException("not an OpenType font");
        return new HeadlessFont(name);
    }

    public AudioClip LoadClip(string path, string name)
    {
        var bytes = Read(path, int.MaxValue);
        return new AudioClip(name, WavInfo.LengthSeconds(bytes));
    }

    private static byte[] Read(string path, int max)
    {
        try
        {
            using var f = File.OpenRead(path);
            var n = (int)Math.Min(f.Length, max);
            var buffer = new byte[n];
            f.ReadExactly(buffer);
            return buffer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message, e);
        }
    }
}
