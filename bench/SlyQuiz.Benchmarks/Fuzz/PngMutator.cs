/*
 * Builds small PNG pictures and produces damaged variants of them. Mutate splits a seed into a
 * list of chunks, lets MutateOnce edit that list in place one to four times, and has Join write it
 * back with lengths and, usually, fresh checksums. Edits to the picture data inflate the joined
 * IDAT chunks, change the scanlines and compress them again, so the damage lies beneath a valid
 * stream. Input that cannot be split gets byte-level damage instead. The caller's Random drives
 * the choices, and the seed array itself is not modified.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>
/// Makes small real PNG pictures and mutates them chunk by chunk: header fields (sizes, bit depths, colour types,
/// interlace), the scanlines under the compression (filter bytes, lengths), the compressed stream itself, chunk
/// order, lengths and checksums, palettes, unknown chunks, truncation and stray bytes. Checksums are mostly kept
/// right, so most mutants get past the chunk reader into the decoder.
/// </summary>
public static class PngMutator
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Unsigned values for the width and height fields: zero, both sides of powers of two, and the
    /// 32-bit sign boundary. 0x80000000 and above turn negative in a reader that uses signed
    /// integers.
    /// </summary>
    private static readonly uint[] Sides = [0, 1, 2, 3, 7, 8, 255, 256, 4095, 4096, 4097, 8192, 65535, 65536, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];
    /// <summary>
    /// Mixes the depths PNG defines (1, 2, 4, 8, 16) with ones it does not.
    /// </summary>
    private static readonly byte[] Depths = [0, 1, 2, 3, 4, 8, 16, 32, 255];
    /// <summary>
    /// PNG defines 0, 2, 3, 4 and 6; the others are there to be rejected.
    /// </summary>
    private static readonly byte[] ColourTypes = [0, 1, 2, 3, 4, 5, 6, 7, 255];

    /// <summary>A real picture: colour type 6 RGBA, 2 RGB, 0 grey, 4 grey+alpha, 3 palette; bit depth 8 or 16 (palette 1–8).</summary>
    public static byte[] Make(int width, int height, byte colourType, byte depth, bool transparency = false)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bitsPerPixel = channels * depth;
        // Rounds a row up to whole bytes: five one-bit palette pixels need (5 + 7) / 8 = 1 byte,
        // three 8-bit RGB pixels need 9.
        var rowBytes = (width * bitsPerPixel + 7) / 8;
        // Each scanline is preceded by one filter byte, hence the extra 1 per row here and in the
        // offsets below.
        var raw = new byte[height * (1 + rowBytes)];
        for (var y = 0; y < height; y++)
        {
            raw[y * (1 + rowBytes)] = (byte)(y % 5); // every filter type once
            // The pattern stands for already filtered bytes. Any byte is valid there, so nothing
            // has to be filtered first, and the cast simply wraps.
            for (var x = 0; x < rowBytes; x++) raw[y * (1 + rowBytes) + 1 + x] = (byte)(x * 37 + y * 11);
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bytes 10 to 12 stay zero: the standard compression and filter methods, and no interlace.
        header[8] = depth;
        header[9] = colourType;
        Chunk(png, "IHDR", header);
        if (colourType == 3)
        {
            // One entry per possible index: 2 at depth 1, 256 at depth 8, and never more than the
            // 256 that PNG allows.
            var entries = 1 << Math.Min((int)depth, 8);
            var palette = new byte[entries * 3];
            for (var i = 0; i < palette.Length; i++) palette[i] = (byte)(i * 29);
            Chunk(png, "PLTE", palette);
            // One alpha byte per palette entry, from index 0. PNG treats entries beyond the list
            // as opaque.
            if (transparency) Chunk(png, "tRNS", [0, 128, 255]);
        }
        else if (transparency && colourType is 0 or 2) Chunk(png, "tRNS", colourType == 0 ? [0, 7] : [0, 1, 0, 2, 0, 3]);
        Chunk(png, "gAMA", [0, 0, 0xB1, 0x8F]);
        Chunk(png, "IDAT", Compress(raw));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Mutate(Random random, byte[] seed)
    {
        var chunks = Split(seed, out var tail);
        // No signature or not one complete chunk, so only byte-level damage is possible.
        if (chunks is null) return Bytes(random, seed);
        var rounds = random.Next(4) == 0 ? 2 + random.Next(3) : 1;
        for (var r = 0; r < rounds; r++) MutateOnce(random, chunks);
        // In one mutant out of eight the chunks keep the checksums read from the seed, which then
        // no longer match wherever type or data changed.
        var fixCrc = random.Next(8) != 0;
        var bytes = Join(chunks, fixCrc, tail);
        return random.Next(12) == 0 ? Bytes(random, bytes) : bytes;
    }

    private sealed class PngChunk(string type, byte[] data, uint? crc = null)
    {
        public string Type = type;
        public byte[] Data = data;
        /// <summary>
        /// The checksum read from the seed, or null for a chunk made here, for which Join always
        /// computes one.
        /// </summary>
        public uint? Crc = crc;
        /// <summary>
        /// When set, Join writes this in place of the real data length; the data itself is still
        /// written in full.
        /// </summary>
        public int? LengthField;
    }

    /// <summary>
    /// Needs a list that is not empty, since several cases index a random chunk. Split never
    /// returns an empty list, the removal case keeps one chunk, and SetIdat puts back at least one.
    /// </summary>
    private static void MutateOnce(Random random, List<PngChunk> chunks)
    {
        // Null once an earlier round has removed the header; the patterns below reject that as
        // well as a header that is too short.
        var header = chunks.Find(c => c.Type == "IHDR");
        switch (random.Next(14))
        {
            case 0:
            case 1:
                if (header is { Data.Length: >= 8 })
                    BinaryPrimitives.WriteUInt32BigEndian(header.Data.AsSpan(random.Next(2) * 4), Sides[random.Next(Sides.Length)]);
                break;
            case 2:
                if (header is { Data.Length: >= 13 })
                {
                    // Picks one of the five single-byte fields after width and height: depth,
                    // colour type, compression, filter, interlace. The last three get 0 to 2, so
                    // both defined and undefined values occur.
                    var field = 8 + random.Next(5);
                    header.Data[field] = field switch { 8 => Depths[random.Next(Depths.Length)], 9 => ColourTypes[random.Next(ColourTypes.Length)], _ => (byte)random.Next(3) };
                }
                break;
            case 3:
            case 4:
                {
                    // The scanlines under the compression: filter bytes, bytes changed, rows cut or added.
                    var data = Idat(chunks);
                    var raw = Decompress(data);
                    // The stream is damaged or too large to inflate, so this round changes
                    // nothing.
                    if (raw is null) break;
                    switch (random.Next(4))
                    {
                        case 0:
                            for (var n = 1 + random.Next(4); n > 0 && raw.Length > 0; n--) raw[random.Next(raw.Length)] = (byte)random.Next(256);
                            break;
                        case 1:
                            raw = raw[..random.Next(raw.Length + 1)];
                            break;
                        case 2:
                            // Adds 1 to 64 zero bytes or a full 1 MiB. The header is not adjusted,
                            // so the data is longer than its dimensions call for.
                            raw = [.. raw, .. new byte[random.Next(2) == 0 ? 1 + random.Next(64) : 1 << 20]];
                            break;
                        default:
                            raw = [.. raw, .. raw];
                            break;
                    }
                    SetIdat(chunks, Compress(raw), random);
                    break;
                }
            case 5:
                {
                    // The compressed stream itself.
                    var idat = chunks.Find(c => c.Type == "IDAT");
                    if (idat is null || idat.Data.Length == 0) break;
                    var copy = (byte[])idat.Data.Clone();
                    // Either cuts the stream, losing at least one byte, or flips one to four bits.
                    // Only the first IDAT chunk is touched, and it is not recompressed, so the
                    // zlib layer sees the damage.
                    if (random.Next(3) == 0) copy = copy[..random.Next(copy.Length)];
                    else for (var n = 1 + random.Next(4); n > 0 && copy.Length > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                    idat.Data = copy;
                    break;
                }
            case 6:
                if (chunks.Count > 1) chunks.RemoveAt(random.Next(chunks.Count));
                break;
            case 7:
                {
                    var i = random.Next(chunks.Count);
                    // The data is cloned so that a later in-place edit, such as one to the header,
                    // does not change both copies.
                    chunks.Insert(i, new PngChunk(chunks[i].Type, (byte[])chunks[i].Data.Clone()));
                    break;
                }
            case 8:
                {
                    if (chunks.Count < 2) break;
                    int a = random.Next(chunks.Count), b = random.Next(chunks.Count);
                    (chunks[a], chunks[b]) = (chunks[b], chunks[a]);
                    break;
                }
            case 9:
                {
                    // The case of the first letter matters in PNG: lower case marks an ancillary
                    // chunk that a reader may skip, upper case a critical one that it must
                    // understand. abCD and ABCD test both with an unknown name.
                    string[] types = ["PLTE", "tRNS", "IDAT", "IEND", "acTL", "fcTL", "iCCP", "zTXt", "CgBI", "abCD", "ABCD", "sBIT", "bKGD"];
                    var type = types[random.Next(types.Length)];
                    // A third each: empty, 0 to 15 bytes, or 768 to 775 bytes, which is a full
                    // 256-entry palette and slightly more.
                    var data = new byte[random.Next(3) == 0 ? 0 : random.Next(2) == 0 ? random.Next(16) : 768 + random.Next(8)];
                    random.NextBytes(data);
                    // Never goes before the first chunk, but may land after the last.
                    chunks.Insert(1 + random.Next(chunks.Count), new PngChunk(type, data));
                    break;
                }
            case 10:
                {
                    // A length field that does not match the chunk.
                    var c = chunks[random.Next(chunks.Count)];
                    // -1 is written as 0xFFFFFFFF. The small offset runs from -4 to 4, so it may
                    // be zero and change nothing, or give a negative length for a very short
                    // chunk.
                    c.LengthField = random.Next(3) switch { 0 => int.MaxValue, 1 => -1, _ => c.Data.Length + random.Next(-4, 5) };
                    break;
                }
            case 11:
                {
                    // The picture data split into many chunks, or a tiny stream that inflates to a lot.
                    var raw = Decompress(Idat(chunks));
                    if (random.Next(2) == 0 && raw is not null) SetIdat(chunks, Compress(raw), random, pieces: 2 + random.Next(40));
                    else SetIdat(chunks, Compress(new byte[(1 + random.Next(4)) << 22]), random);
                    break;
                }
            case 12:
                {
                    var palette = chunks.Find(c => c.Type is "PLTE" or "tRNS");
                    if (palette is null) break;
                    // Cuts at any byte, so a palette may end in the middle of a three-byte entry
                    // or become empty.
                    palette.Data = palette.Data[..random.Next(palette.Data.Length + 1)];
                    if (random.Next(2) == 0) palette.Data = [.. palette.Data, .. new byte[random.Next(800)]];
                    break;
                }
            default:
                {
                    var c = chunks[random.Next(chunks.Count)];
                    if (c.Data.Length == 0) break;
                    var copy = (byte[])c.Data.Clone();
                    copy[random.Next(copy.Length)] = (byte)random.Next(256);
                    c.Data = copy;
                    break;
                }
        }
    }

    /// <summary>
    /// PNG treats the IDAT chunks as one zlib stream cut at arbitrary points, so they have to be
    /// joined in list order before inflating.
    /// </summary>
    private static byte[] Idat(List<PngChunk> chunks) => [.. chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data)];

    private static void SetIdat(List<PngChunk> chunks, byte[] data, Random random, int pieces = 1)
    {
        // Taken before the removal, yet still valid after it, because no IDAT precedes the first
        // one. Without any IDAT the data goes before the last chunk, normally IEND.
        var at = chunks.FindIndex(c => c.Type == "IDAT");
        chunks.RemoveAll(c => c.Type == "IDAT");
        if (at < 0) at = Math.Max(0, chunks.Count - 1);
        at = Math.Min(at, chunks.Count);
        // Rounds up so that no more than the requested pieces result: 10 bytes in 3 pieces gives
        // size 4 and chunks of 4, 4 and 2. Data shorter than the piece count yields one-byte
        // chunks and fewer of them.
        var size = Math.Max(1, (data.Length + pieces - 1) / pieces);
        // The test for offset 0 lets empty data still produce one empty IDAT chunk.
        for (var offset = 0; offset < data.Length || offset == 0; offset += size)
        {
            chunks.Insert(at++, new PngChunk("IDAT", data[offset..Math.Min(data.Length, offset + size)]));
            if (data.Length == 0) break;
        }
        _ = random;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var compressed = new MemoryStream();
        // The compressor must be disposed before the result is read, because only then does it
        // write its last block and checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return compressed.ToArray();
    }

    /// <summary>
    /// Inflates a whole zlib stream, or returns null if it is damaged or too large; callers must
    /// check for null.
    /// </summary>
    private static byte[]? Decompress(byte[] data)
    {
        try
        {
            using var z = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = z.Read(buffer)) > 0)
            {
                raw.Write(buffer, 0, n);
                // Stops at 64 MiB, since repeated rounds can double the data. Testing after each
                // buffer keeps the overshoot below 81,920 bytes.
                if (raw.Length > 64L << 20) return null;
            }
            return raw.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // A damaged stream, or one zlib itself gives up on (ZLibException): the mutation is skipped.
            return null;
        }
    }

    private static List<PngChunk>? Split(byte[] png, out byte[] tail)
    {
        tail = [];
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return null;
        var chunks = new List<PngChunk>();
        var at = Signature.Length;
        // Twelve bytes is the smallest chunk: length, type and checksum with no data.
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The sum is done in 64 bits, as a length near the int maximum would overflow and pass
            // the test. A bad length ends the split, and the rest becomes the tail.
            if (length < 0 || at + 12L + length > png.Length) break;
            // Latin-1 maps each byte to one character and back, so even a type that is not letters
            // comes out of Join unchanged.
            var type = Encoding.Latin1.GetString(png, at + 4, 4);
            chunks.Add(new PngChunk(type, png[(at + 8)..(at + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            at += 12 + length;
        }
        // Whatever did not parse as a chunk is kept, and Join appends it unchanged.
        tail = png[at..];
        return chunks.Count == 0 ? null : chunks;
    }

    private static byte[] Join(List<PngChunk> chunks, bool fixCrc, byte[] tail)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        foreach (var c in chunks)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, c.LengthField ?? c.Data.Length);
            png.Write(length);
            // The checksum covers type and data but not the length, so a false length field leaves
            // it correct.
            var typeAndData = new byte[4 + c.Data.Length];
            Encoding.Latin1.GetBytes(c.Type, typeAndData);
            c.Data.CopyTo(typeAndData, 4);
            png.Write(typeAndData);
            var crc = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crc, fixCrc || c.Crc is null ? Crc(typeAndData) : c.Crc.Value);
            png.Write(crc);
        }
        png.Write(tail);
        return png.ToArray();
    }

    /// <summary>Byte-level damage: flips, a cut anywhere, garbage appended, or a signature broken.</summary>
    private static byte[] Bytes(Random random, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        switch (random.Next(4))
        {
            case 0:
                for (var n = 1 + random.Next(8); n > 0 && copy.Length > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            case 1:
                return copy[..random.Next(copy.Length + 1)];
            case 2:
                {
                    var extra = new byte[random.Next(256)];
                    random.NextBytes(extra);
                    return [.. copy, .. extra];
                }
            default:
                // Hits only the eight signature bytes, or fewer in a shorter input. The new value
                // may equal the old one.
                if (copy.Length > 0) copy[random.Next(Math.Min(8, copy.Length))] = (byte)random.Next(256);
                return copy;
        }
    }

    /// <summary>
    /// Writes one well-formed chunk for Make. The type must be four ASCII characters, because four
    /// bytes are reserved for it ahead of the data.
    /// </summary>
    private static void Chunk(Stream into, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        into.Write(length);
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        into.Write(typeAndData);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typeAndData));
        into.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG uses: start with all ones, take one table step per byte, invert at the
    /// end. Empty input gives 0.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Precomputes the effect of eight bit steps for each byte value. Entry 128 shifts down to 1 in
    /// seven steps, and the eighth turns it into 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
