using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A picture file made into a texture when first needed. Decoding the PNG, premultiplying and building the mip chain
/// need no graphics context, so a prefetch runs them on the thread pool; only the upload waits for the frame loop.
/// Pictures asked for ahead decode a few at a time, in the order they were asked for, and each holds its place
/// until its pixels are uploaded or dropped, so a pack asked for at once never holds all its pixels at once.
/// A picture the first frame draws may come with its decoding already under way (<paramref name="early"/>, started
/// while the window opened); it holds no place.
/// </summary>
internal sealed class RaylibSpriteSource(RaylibAssetLoader loader, string path, int width, int height, Task<RaylibSpriteSource.Decoded>? early = null) : SpriteSource
{
    /// <summary>Decoded pictures that may wait for their upload at one time.</summary>
    private const int DecodePlaces = 3;

    // Waiters are served in the order they asked, which is the order the frame loop uploads in.
    private static readonly SemaphoreSlim Places = new(DecodePlaces);

    private Task<Decoded>? _decoding;
    private bool _holdsPlace;
    private Task<Decoded>? _early = early;
    private CancellationTokenSource? _waiting;
    private Task<Decoded>? _growing;
    private TextureHandle? _growingFor;

    public int Width => width;
    public int Height => height;

    public override void BeginPrepare()
    {
        if (_decoding is not null) return;
        if (TakeEarly() is { } early)
        {
            _decoding = early;
            _holdsPlace = false;
            return;
        }
        _waiting = new CancellationTokenSource();
        _decoding = DecodeInTurn(TextureSizes.LevelsToSkip(width, height), _waiting.Token);
        _holdsPlace = true;
    }

    private Task<Decoded>? TakeEarly()
    {
        var early = _early;
        _early = null;
        return early;
    }

    public override bool IsPrepared => _decoding is null || _decoding.IsCompleted;

    public override unsafe object? Finish()
    {
        Decoded decoded;
        var placeHeld = false;
        if (_decoding is { } pending)
        {
            _decoding = null;
            // Drawn before its turn came: it stops waiting for a place and decodes here; one already decoding finishes.
            _waiting?.Cancel();
            try
            {
                decoded = pending.GetAwaiter().GetResult();
                placeHeld = _holdsPlace;
            }
            catch (OperationCanceledException)
            {
                decoded = Decode(path, width, height, TextureSizes.LevelsToSkip(width, height));
            }
        }
        else if (TakeEarly() is { } early) decoded = early.GetAwaiter().GetResult();
        else decoded = Decode(path, width, height, TextureSizes.LevelsToSkip(width, height));
        try
        {
            return loader.Upload(decoded, this);
        }
        finally
        {
            NativeMemory.Free(decoded.Chain);
            if (placeHeld) Places.Release();
        }
    }

    public override void Free(object handle)
    {
        var texture = (TextureHandle)handle;
        texture.Freed = true;
        loader.Unload(texture);
    }

    public override void Discard()
    {
        if (TakeEarly() is { } early) FreeWhenDone(early, holdsPlace: false);
        if (_decoding is not { } decoding) return;
        _decoding = null;
        _waiting?.Cancel();
        FreeWhenDone(decoding, _holdsPlace);
    }

    /// <summary>Frees the pixels of a decoding that will not be uploaded, once it is done (it may still be running).</summary>
    internal static unsafe void FreeWhenDone(Task<Decoded> decoding, bool holdsPlace) =>
        decoding.ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully) return;
            NativeMemory.Free(t.Result.Chain);
            if (holdsPlace) Places.Release();
        }, TaskScheduler.Default);

    /// <summary>
    /// Starts decoding a picture on the pool now, before any window is open, at the mip level a window showing
    /// <paramref name="pixelsPerUnit"/> window pixels per canvas unit needs.
    /// </summary>
    internal static Task<Decoded> DecodeEarly(string path, float pixelsPerUnit)
    {
        return Task.Run(() =>
        {
            var (width, height) = PngHeader.ReadSize(path);
            return Decode(path, width, height, TextureSizes.LevelsToSkip(width, height, pixelsPerUnit));
        });
    }

    /// <summary>Starts decoding a larger texture for <paramref name="handle"/>; false when one is on its way already.</summary>
    public bool BeginGrow(TextureHandle handle, int skip)
    {
        if (_growing is not null) return false;
        _growingFor = handle;
        _growing = Task.Run(() => Decode(path, width, height, skip));
        return true;
    }

    /// <summary>Puts the larger texture up once decoded; true when nothing is left to do.</summary>
    public unsafe bool FinishGrow()
    {
        if (_growing is not { IsCompleted: true } growing) return _growing is null;
        _growing = null;
        var handle = _growingFor!;
        _growingFor = null;
        if (!growing.IsCompletedSuccessfully) return true;
        var decoded = growing.Result;
        try
        {
            if (!handle.Freed) loader.Replace(handle, decoded);
        }
        finally
        {
            NativeMemory.Free(decoded.Chain);
        }
        return true;
    }

    /// <summary>
    /// A mip chain of premultiplied RGBA pixels from level <see cref="Skipped"/> on, in native memory. A class, so
    /// the tasks that carry it run on the generic code compiled ahead rather than code compiled at the first picture.
    /// </summary>
    internal sealed record Decoded(IntPtr ChainPointer, int Levels, int Width, int Height, int Skipped)
    {
        public unsafe byte* Chain => (byte*)ChainPointer;
    }

    // The place is asked for here, on the frame loop, so places go in the order pictures were asked for; the
    // decoding itself always runs on the pool, even when a place is free at once.
    private Task<Decoded> DecodeInTurn(int skip, CancellationToken waiting) =>
        Places.WaitAsync(waiting).ContinueWith(placed =>
        {
            placed.GetAwaiter().GetResult(); // drawn before its turn came: the cancellation goes to Finish
            try
            {
                return Decode(path, width, height, skip);
            }
            catch
            {
                Places.Release();
                throw;
            }
        }, CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);

    private static unsafe Decoded Decode(string path, int width, int height, int skip)
    {
        if (!File.Exists(path)) throw new AssetLoadException("the file is missing");
        var image = RL.LoadImage(path);
        try
        {
            if (image.Data == null || image.Width != width || image.Height != height) throw new AssetLoadException("not a readable PNG picture");
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var chain = SmoothTexture.BuildChain(image, skip, out var levels, out var w, out var h);
            return new Decoded((IntPtr)chain, levels, w, h, skip);
        }
        finally
        {
            if (image.Data != null) RL.UnloadImage(image);
        }
    }
}
