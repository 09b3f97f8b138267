using System.Buffers.Binary;
using System.IO.Compression;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The checks the game makes before it keeps a downloaded cross-promotion picture, made here before the console
/// stores one: a PNG within the game's limits (4 MB, 4096 pixels a side) whose every chunk is intact and whose
/// pixel data inflates to exactly the rows its header promises. A picture the game would throw away is refused at
/// upload rather than found missing on the players' screens. The server carries no image decoder, so the file is
/// walked here, as a decoder would before drawing it.
/// </summary>
public static class PictureCheck
{
    /// <summary>The game's limits for a picture it caches.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    public const int MaxPictureSide = 4096;

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Null when the game would keep the picture; otherwise why not.</summary>
    public static string? Check(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxPictureBytes) return $"the file is {bytes.Length} bytes, over the game's limit of {MaxPictureBytes}";
        if (bytes.Length < PngSignature.Length || !bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature)) return "not a PNG picture, which is what the game shows";

        int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
        var sawHeader = false;
        var sawPalette = false;
        using var pixels = new MemoryStream();
        var at = PngSignature.Length;
        while (true)
        {
            if (at + 12 > bytes.Length) return "the picture does not decode: it ends before its last chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (length > int.MaxValue || at + 12 + (long)length > bytes.Length) return "the picture does not decode: a chunk runs past the end of the file";
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, (int)length);
            if (Crc(bytes.AsSpan(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length)))
                return $"the picture does not decode: its {type} chunk is damaged";
            at += 12 + (int)length;
            if (!sawHeader && type != "IHDR") return "the picture does not decode: it does not start with its header";
            switch (type)
            {
                case "IHDR":
                    if (sawHeader || length != 13) return "the picture does not decode: its header is malformed";
                    sawHeader = true;
                    width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data));
                    height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data[4..]));
                    (bitDepth, colourType, interlace) = (data[8], data[9], data[12]);
                    if (width <= 0 || height <= 0 || width > MaxPictureSide || height > MaxPictureSide)
                        return $"the picture is {width} x {height}, over the game's limit of {MaxPictureSide}";
                    if (Channels(colourType) == 0 || !AllowedDepth(colourType, bitDepth) || data[10] != 0 || data[11] != 0 || interlace > 1)
                        return "the picture does not decode: its header names a format PNG does not have";
                    break;
                case "PLTE":
                    sawPalette = true;
                    break;
                case "IDAT":
                    pixels.Write(data);
                    break;
                case "IEND":
                    if (colourType == 3 && !sawPalette) return "the picture does not decode: it has no palette";
                    return Inflates(pixels.ToArray(), width, height, Channels(colourType) * bitDepth, interlace == 1)
                        ? null
                        : "the picture does not decode: its pixel data is damaged or short";
                default:
                    // An unknown chunk the decoder must understand (upper-case first letter) cannot be skipped.
                    if (char.IsUpper(type[0]) && type is not ("cHRM" or "gAMA" or "iCCP" or "sBIT" or "sRGB" or "bKGD" or "hIST" or "tRNS" or "pHYs" or "sPLT" or "tIME" or "iTXt" or "tEXt" or "zTXt"))
                        return $"the picture does not decode: it needs the unknown {type} chunk";
                    break;
            }
        }
    }

    /// <summary>Whether the zlib stream inflates to exactly one filter byte plus the bytes of every row (of every pass when interlaced).</summary>
    private static bool Inflates(byte[] compressed, int width, int height, int bitsPerPixel, bool interlaced)
    {
        long expected = 0;
        if (!interlaced) expected = Rows(width, height, bitsPerPixel);
        else
        {
            int[] x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (var p = 0; p < 7; p++)
            {
                var w = (width - x0[p] + dx[p] - 1) / dx[p];
                var h = (height - y0[p] + dy[p] - 1) / dy[p];
                if (w > 0 && h > 0) expected += Rows(w, h, bitsPerPixel);
            }
        }
        try
        {
            using var inflate = new ZLibStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long total = 0;
            int read;
            while ((read = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += read;
                if (total > expected) return false;
            }
            return total == expected;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static long Rows(int width, int height, int bitsPerPixel) => height * (1 + (((long)width * bitsPerPixel) + 7) / 8);

    private static int Channels(int colourType) => colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

    private static bool AllowedDepth(int colourType, int depth) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        _ => depth is 8 or 16,
    };

    private static uint Crc(ReadOnlySpan<byte> span)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in span) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
