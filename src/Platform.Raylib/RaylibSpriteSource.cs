using System.Runtime.InteropServices;
using Raylib_cs;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A picture file made into a texture when first needed. Decoding the PNG, premultiplying and building the mip chain
/// need no graphics context, so a prefetch runs them on the thread pool; only the upload waits for the frame loop.
/// </summary>
internal sealed unsafe class RaylibSpriteSource(RaylibAssetLoader loader, string path, int width, int height) : SpriteSource
{
    private Task<Decoded>? _decoding;

    public override void BeginPrepare() => _decoding ??= Task.Run(() => Decode(path, width, height));

    public override bool IsPrepared => _decoding is null || _decoding.IsCompleted;

    public override object? Finish()
    {
        var decoded = _decoding is null ? Decode(path, width, height) : _decoding.GetAwaiter().GetResult();
        _decoding = null;
        try
        {
            return loader.Upload(decoded, width, height);
        }
        finally
        {
            NativeMemory.Free(decoded.Chain);
        }
    }

    public override void Free(object handle) => loader.Unload((TextureHandle)handle);

    public override void Discard()
    {
        if (_decoding is not { } decoding) return;
        _decoding = null;
        // Still decoding on the pool: its pixels are freed when it is done, not uploaded.
        decoding.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) NativeMemory.Free(t.Result.Chain);
        }, TaskScheduler.Default);
    }

    /// <summary>The whole mip chain of premultiplied RGBA pixels, in native memory that <see cref="Finish"/> frees.</summary>
    internal readonly record struct Decoded(IntPtr ChainPointer, int Levels)
    {
        public byte* Chain => (byte*)ChainPointer;
    }

    private static Decoded Decode(string path, int width, int height)
    {
        if (!File.Exists(path)) throw new AssetLoadException("the file is missing");
        var image = RL.LoadImage(path);
        try
        {
            if (image.Data == null || image.Width != width || image.Height != height) throw new AssetLoadException("not a readable PNG picture");
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new Decoded((IntPtr)SmoothTexture.BuildChain(image, out var levels), levels);
        }
        finally
        {
            if (image.Data != null) RL.UnloadImage(image);
        }
    }
}
