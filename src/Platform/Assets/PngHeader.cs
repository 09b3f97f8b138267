using System.Buffers.Binary;

namespace SlyQuiz.Platform;

/// <summary>A PNG file's size, read from its first 24 bytes without decoding the picture.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Width and height in pixels; throws <see cref="AssetLoadException"/> for a file that is not a PNG.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> bytes = stackalloc byte[24];
        int read;
        try
        {
            using var f = File.OpenRead(path);
            read = f.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message, e);
        }
        if (read < 24 || !bytes[..8].SequenceEqual(Signature)) throw new AssetLoadException("not a PNG file");
        var w = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
        var h = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
        if (w <= 0 || h <= 0) throw new AssetLoadException("the PNG has no size");
        return (w, h);
    }
}
