namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A full mipmap chain built on the CPU with a 2 × 2 box filter, laid out level after level as Raylib uploads it.
/// Building it here rather than with the GPU's own mipmap generation keeps startup quick on software OpenGL, and
/// averaging premultiplied pixels needs nothing cleverer. The chain is built in place in a buffer the caller owns
/// (native memory for textures), so loading a picture leaves nothing for the garbage collector.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1 × 1; each level is half the one before, rounded down, never below 1.</summary>
    public static int LevelCount(int width, int height)
    {
        var n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>Bytes of the whole chain, level 0 included.</summary>
    public static int ChainLength(int width, int height, int channels, out int levels)
    {
        levels = LevelCount(width, height);
        var total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * channels;
        return total;
    }

    /// <summary>The size of a level: each is half the one before, rounded down, never below 1.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level)
    {
        for (var i = 0; i < level; i++)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return (width, height);
    }

    /// <summary>Fills the levels after the first; <paramref name="chain"/> starts with level 0 and is <see cref="ChainLength"/> long.</summary>
    public static void Build(Span<byte> chain, int width, int height, int channels)
    {
        var levels = LevelCount(width, height);
        var src = 0;
        int sw = width, sh = height;
        var dst = width * height * channels;
        for (var level = 1; level < levels; level++)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            Halve(chain[src..], sw, sh, chain[dst..], channels);
            src = dst;
            dst += dw * dh * channels;
            sw = dw;
            sh = dh;
        }
    }

    /// <summary>
    /// Writes the next level of <paramref name="source"/> (<paramref name="sw"/> × <paramref name="sh"/>) to
    /// <paramref name="target"/>. The target may be the source itself: each pixel is written only after every pixel
    /// it reads from on the way forward, so a picture can be halved in its own buffer.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int channels)
    {
        var dw = Math.Max(1, sw / 2);
        var dh = Math.Max(1, sh / 2);
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1);
            var y1 = Math.Min(2 * y + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = Math.Min(2 * x + 1, sw - 1);
                var a = (y0 * sw + x0) * channels;
                var b = (y0 * sw + x1) * channels;
                var c = (y1 * sw + x0) * channels;
                var d = (y1 * sw + x1) * channels;
                var o = (y * dw + x) * channels;
                for (var k = 0; k < channels; k++) target[o + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}
