using System.Buffers.Binary;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A first look at a font file before Raylib's TrueType reader gets it: that reader trusts every offset in the file
/// and crashes the process on one that is not a font, so the table directory is checked here.
/// </summary>
internal static class FontFile
{
    /// <summary>Why the bytes are not an OpenType font the reader can walk, or null when they look like one.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        // TrueType outlines (1.0 or 'true') or CFF outlines ('OTTO').
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) return "not an OpenType font";
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || 12 + tables * 16 > file.Length) return "its table directory runs past the end of the file";
        var found = 0;
        for (var i = 0; i < tables; i++)
        {
            var entry = file.Slice(12 + i * 16, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset > (uint)file.Length || length > (uint)file.Length - offset) return "a table lies outside the file";
            var tag = entry[..4];
            if (tag.SequenceEqual("cmap"u8) || tag.SequenceEqual("head"u8) || tag.SequenceEqual("hhea"u8) || tag.SequenceEqual("hmtx"u8)) found++;
        }
        return found >= 4 ? null : "it lacks the tables a font needs";
    }
}
