using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Loads pictures into mipmapped, premultiplied textures, fonts into glyph atlases and sounds into sample buffers.
/// Every failure is an <see cref="AssetLoadException"/> with a reason; the file's existence is checked first so that
/// Raylib never reports the same problem a second time.
/// </summary>
public sealed unsafe class RaylibAssetLoader : IAssetLoader, IDisposable
{
    /// <summary>Empty pixels around each glyph in the atlas, so shrunken text does not bleed into its neighbours.</summary>
    private const int GlyphPadding = 4;

    private readonly bool _audioReady;
    private readonly List<Texture2D> _textures = new();
    private readonly List<Raylib_cs.Font> _fonts = new();
    private readonly List<Sound> _sounds = new();
    private readonly Dictionary<string, Task<RaylibSpriteSource.Decoded>> _early;

    /// <param name="audioReady">Whether a sound device is open; without one only the sounds' lengths are read.</param>
    public RaylibAssetLoader(bool audioReady) : this(audioReady, new Dictionary<string, Task<RaylibSpriteSource.Decoded>>())
    {
    }

    /// <param name="audioReady"></param>
    /// <param name="early">Pictures whose decoding started before the window opened, by file path; the loader hands
    /// each to its picture when that is loaded, and frees those never asked for.</param>
    internal RaylibAssetLoader(bool audioReady, Dictionary<string, Task<RaylibSpriteSource.Decoded>> early)
    {
        _audioReady = audioReady;
        _early = early;
        // A copy of the built-in font with a premultiplied atlas of our own; Raylib's own stays untouched.
        var builtIn = RL.GetFontDefault();
        var atlas = RL.LoadImageFromTexture(builtIn.Texture);
        if (atlas.Data != null)
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha) RL.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            var texture = SmoothTexture.Upload(atlas);
            RL.UnloadImage(atlas);
            if (texture.Id != 0)
            {
                _textures.Add(texture);
                builtIn.Texture = texture;
            }
        }
        FallbackFont = new RaylibFont("built-in", builtIn, builtIn: true);
    }

    public Font FallbackFont { get; }

    /// <summary>Pictures made into textures so far (each is decoded when first drawn or asked for).</summary>
    public int TexturesLoaded { get; private set; }

    /// <summary>Pictures whose textures exist now (made and not yet freed).</summary>
    public int TexturesHeld { get; private set; }

    /// <summary>Bytes the pictures' textures hold now, mip maps included.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>
    /// Reads only the picture's size now; the texture is decoded and uploaded when it is first needed, from the mip
    /// level the window's scale needs (see <see cref="TextureSizes"/>).
    /// </summary>
    public Sprite LoadSprite(string path, string name)
    {
        var (width, height) = PngHeader.ReadSize(path);
        _early.Remove(path, out var early);
        return new Sprite(name, width, height, new RaylibSpriteSource(this, path, width, height, early));
    }

    /// <summary>Makes a decoded picture into a texture (the chain stays the caller's to free).</summary>
    internal TextureHandle Upload(RaylibSpriteSource.Decoded decoded, RaylibSpriteSource source)
    {
        var texture = UploadDecoded(decoded, out var bytes);
        TexturesLoaded++;
        TexturesHeld++;
        return new TextureHandle(texture, bytes, decoded.Skipped, source);
    }

    /// <summary>Puts a larger texture in the place of a handle's (the chain stays the caller's to free).</summary>
    internal void Replace(TextureHandle handle, RaylibSpriteSource.Decoded decoded)
    {
        Texture2D texture;
        long bytes;
        try
        {
            texture = UploadDecoded(decoded, out bytes);
        }
        catch (AssetLoadException)
        {
            return; // the smaller one stays
        }
        var old = handle.Texture;
        var index = _textures.FindIndex(t => t.Id == old.Id);
        if (index >= 0) _textures.RemoveAt(index);
        RL.UnloadTexture(old);
        TextureBytes -= handle.Bytes;
        handle.Replace(texture, bytes, decoded.Skipped);
    }

    private Texture2D UploadDecoded(RaylibSpriteSource.Decoded decoded, out long bytes)
    {
        var texture = SmoothTexture.UploadChain(decoded.Chain, decoded.Width, decoded.Height, decoded.Levels, PixelFormat.UncompressedR8G8B8A8);
        if (texture.Id == 0) throw new AssetLoadException("the graphics card did not take the picture");
        _textures.Add(texture);
        bytes = MipChain.ChainLength(decoded.Width, decoded.Height, 4, out _);
        TextureBytes += bytes;
        return texture;
    }

    /// <summary>Frees a picture's texture (the picture makes it again when it is next needed).</summary>
    internal void Unload(TextureHandle handle)
    {
        var index = _textures.FindIndex(t => t.Id == handle.Texture.Id);
        if (index < 0) return;
        RL.UnloadTexture(handle.Texture);
        _textures.RemoveAt(index);
        TexturesHeld--;
        TextureBytes -= handle.Bytes;
    }

    /// <summary>Frees the texture of a picture that is no longer drawn; one never made is left unmade.</summary>
    public void Release(Sprite sprite)
    {
        if (!sprite.IsLoaded || sprite.Handle is not TextureHandle handle) return;
        Unload(handle);
    }

    public Font LoadFont(string path, string name, string glyphs, int baseSize)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        RequireFile(path);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            throw new AssetLoadException(e.Message, e);
        }
        if (FontFile.Problem(file) is { } problem) throw new AssetLoadException(problem);
        var codepoints = Codepoints(glyphs);
        if (codepoints.Length == 0) codepoints = Codepoints(" ");

        // What LoadFontEx does, with the atlas premultiplied and mipmapped on the CPU before its one upload.
        GlyphInfo* glyphInfo;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphInfo = RL.LoadFontData(data, file.Length, baseSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphInfo == null) throw new AssetLoadException("not a font Raylib can read");
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphInfo, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        var font = new Raylib_cs.Font
        {
            BaseSize = baseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphInfo,
            Recs = recs,
        };
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            if (atlas.Data != null) RL.UnloadImage(atlas);
            RL.UnloadFont(font);
            throw new AssetLoadException("its glyph atlas could not be made");
        }
        // The atlas is a power-of-two square of which the glyphs, packed in rows from the top, fill about half: the
        // rows below the last glyph are left out (the rows are stored top first, so this moves no pixel).
        var used = 1;
        for (var i = 0; i < codepoints.Length; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        var fullHeight = atlas.Height;
        atlas.Height = Math.Min(fullHeight, used);
        font.Texture = SmoothTexture.UploadCoverage(atlas);
        atlas.Height = fullHeight;
        RL.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            RL.UnloadFont(font);
            throw new AssetLoadException("the graphics card did not take its glyph atlas");
        }
        _fonts.Add(font);
        return new RaylibFont(name, font, builtIn: false);
    }

    public AudioClip LoadClip(string path, string name)
    {
        RequireFile(path);
        float length;
        try
        {
            length = WavInfo.LengthSeconds(File.ReadAllBytes(path));
        }
        catch (IOException e)
        {
            throw new AssetLoadException(e.Message, e);
        }
        if (!_audioReady) return new AudioClip(name, length);
        var sound = RL.LoadSound(path);
        if (!RL.IsSoundValid(sound)) throw new AssetLoadException("not a WAV file Raylib can play");
        _sounds.Add(sound);
        if (sound.Stream.SampleRate > 0) length = sound.FrameCount / (float)sound.Stream.SampleRate;
        return new AudioClip(name, length, new SoundHandle(sound));
    }

    public void Dispose()
    {
        foreach (var decoding in _early.Values) RaylibSpriteSource.FreeWhenDone(decoding, holdsPlace: false);
        _early.Clear();
        foreach (var t in _textures) RL.UnloadTexture(t);
        foreach (var f in _fonts) RL.UnloadFont(f);
        foreach (var s in _sounds) RL.UnloadSound(s);
        _textures.Clear();
        _fonts.Clear();
        _sounds.Clear();
    }

    private static void RequireFile(string path)
    {
        if (!File.Exists(path)) throw new AssetLoadException("the file is missing");
    }

    internal static int[] Codepoints(string glyphs)
    {
        var list = new List<int>(glyphs.Length);
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (char.IsHighSurrogate(glyphs[i]) && i + 1 < glyphs.Length && char.IsLowSurrogate(glyphs[i + 1]))
            {
                list.Add(char.ConvertToUtf32(glyphs[i], glyphs[i + 1]));
                i++;
            }
            else if (!char.IsSurrogate(glyphs[i])) list.Add(glyphs[i]);
        }
        return list.ToArray();
    }
}
