/*
 * Computes a WAV file's playing time by walking its chunks and dividing the data size by the byte
 * rate, without decoding samples.
 */
using System.Buffers.Binary;

namespace SlyQuiz.Platform;

/// <summary>Reads the format chunk of a RIFF/WAVE file.</summary>
public static class WavInfo
{
    public static float LengthSeconds(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new AssetLoadException("not a WAV file");
        int byteRate = 0, dataSize = -1;
        var pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 4, 4));
            if (size < 0) break;
            if (id.SequenceEqual("fmt "u8) && pos + 8 + 12 <= wav.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 16, 4));
            // A declared size beyond the end of the file is cut to the bytes present. The walk
            // ends here, so the format chunk must come earlier.
            if (id.SequenceEqual("data"u8)) { dataSize = Math.Min(size, wav.Length - pos - 8); break; }
            // Chunks are padded to even length: size 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        if (byteRate <= 0 || dataSize < 0) throw new AssetLoadException("the WAV file has no format or no data");
        return dataSize / (float)byteRate;
    }
}
