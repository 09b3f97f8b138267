using System.Runtime.InteropServices;
using Raylib_cs;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>Uploads premultiplied pixels with their mipmaps and trilinear filtering, for smooth downscaling.</summary>
internal static unsafe class SmoothTexture
{
    /// <summary>
    /// Trilinear on a graphics card; on software GL blending two mip levels per pixel costs a fifth of a frame's
    /// CPU, so the nearest level is sampled bilinearly instead (the difference is not visible at our sizes).
    /// </summary>
    public static TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    /// <summary>
    /// Uploads an RGBA8 or gray-alpha image. Its colour is multiplied by its alpha on the way (for gray-alpha glyph
    /// atlases, which are white, the gray simply becomes the alpha). Returns a texture with id 0 on failure.
    /// </summary>
    public static Texture2D Upload(RImage image)
    {
        var chain = BuildChain(image, out var levels);
        try
        {
            return UploadChain(chain, image.Width, image.Height, levels, image.Format);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    /// <summary>
    /// The image's pixels premultiplied, followed by its mip levels, in native memory the caller frees with
    /// <see cref="NativeMemory.Free"/>. Needs no graphics context, so it may run on any thread.
    /// </summary>
    public static byte* BuildChain(RImage image, out int levels) => BuildChain(image, 0, out levels, out _, out _);

    /// <summary>
    /// As <see cref="BuildChain(RImage, out int)"/>, starting <paramref name="skip"/> levels down (a picture drawn at
    /// a quarter of its size needs no more pixels than its level 2): the image is halved in its own buffer, which
    /// this changes, and only the chain from that level on is allocated. Gives the size of the chain's first level.
    /// </summary>
    public static byte* BuildChain(RImage image, int skip, out int levels, out int width, out int height)
    {
        var channels = Channels(image.Format);
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * channels);
        Premultiply(pixels, channels);
        int w = image.Width, h = image.Height;
        for (var i = 0; i < skip - 1; i++)
        {
            MipChain.Halve(pixels, w, h, pixels, channels);
            (w, h) = MipChain.LevelSize(w, h, 1);
        }
        (width, height) = MipChain.LevelSize(w, h, skip > 0 ? 1 : 0);
        var total = MipChain.ChainLength(width, height, channels, out levels);
        var p = (byte*)NativeMemory.Alloc((nuint)total);
        var chain = new Span<byte>(p, total);
        if (skip > 0) MipChain.Halve(pixels, w, h, chain, channels);
        else pixels.CopyTo(chain);
        MipChain.Build(chain, width, height, channels);
        return p;
    }

    /// <summary>
    /// Uploads a white gray-alpha image (a glyph atlas) as coverage alone, one byte a pixel: premultiplied white is
    /// the alpha in every channel, which the texture's swizzle gives back. Returns a texture with id 0 on failure.
    /// </summary>
    public static Texture2D UploadCoverage(RImage image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) throw new ArgumentException("Only gray-alpha atlases are uploaded as coverage.", nameof(image));
        // Without the channel swizzle the atlas goes up as it is, two bytes a pixel.
        if (!Gl.CanSwizzle) return Upload(image);
        var count = image.Width * image.Height;
        var total = MipChain.ChainLength(image.Width, image.Height, 1, out var levels);
        var chain = (byte*)NativeMemory.Alloc((nuint)total);
        try
        {
            var source = (byte*)image.Data;
            for (var i = 0; i < count; i++) chain[i] = source[2 * i + 1];
            MipChain.Build(new Span<byte>(chain, total), image.Width, image.Height, 1);
            var texture = UploadChain(chain, image.Width, image.Height, levels, PixelFormat.UncompressedGrayscale);
            if (texture.Id != 0) Gl.AlphaInEveryChannel(texture.Id);
            return texture;
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    /// <summary>Uploads a chain made by <see cref="BuildChain(RImage, int, out int, out int, out int)"/>; on the frame loop's thread only.</summary>
    public static Texture2D UploadChain(byte* chain, int width, int height, int levels, PixelFormat format)
    {
        var withMips = new RImage { Data = chain, Width = width, Height = height, Mipmaps = levels, Format = format };
        var texture = RL.LoadTextureFromImage(withMips);
        if (texture.Id == 0) return texture;
        RL.SetTextureFilter(texture, Filter);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => throw new ArgumentException($"Pixel format {format} is not uploaded here.", nameof(format)),
    };

    internal static void Premultiply(Span<byte> pixels, int channels)
    {
        if (channels == 2)
        {
            for (var i = 0; i < pixels.Length; i += 2) pixels[i] = (byte)(pixels[i] * pixels[i + 1] / 255);
            return;
        }
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a == 255) continue;
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
    }
}
