using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Finds functions that a loaded native library keeps to itself (present in its symbol table, not exported), by
/// reading the library file's symbol table and placing it where the library was loaded. Used for the window
/// layer's input callbacks, which Raylib links in without exporting.
/// </summary>
internal static partial class ElfSymbols
{
    private const uint SymbolTableSection = 2;

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out LoadedSymbols.DlInfo info);

    /// <summary>
    /// The addresses of <paramref name="names"/> in the library that holds the exported function
    /// <paramref name="exportedName"/> at <paramref name="exportedAddress"/>; null when the file cannot be read or
    /// does not match what is loaded (the exported function must be where the file says).
    /// </summary>
    public static IntPtr[]? Find(IntPtr exportedAddress, string exportedName, params string[] names)
        => DlAddr(exportedAddress, out var info) == 0 ? null
            : LoadedSymbols.Place(info, exportedAddress, exportedName, names, file => Read(file));

    /// <summary>Function symbols of a 64-bit little-endian ELF file by name, or null when it is not one.</summary>
    internal static Dictionary<string, ulong>? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F') return null;
        if (file[4] != 2 || file[5] != 1) return null; // 64-bit, little-endian
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > file.Length) return null;

        for (var s = 0; s < sectionCount; s++)
        {
            var header = file.Slice((int)(sectionsAt + (long)s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entrySize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (link >= sectionCount || entrySize < 24 || symbolsAt + symbolsSize > file.Length) return null;
            var names = file.Slice((int)(sectionsAt + (long)link * sectionSize), sectionSize);
            var namesAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
            var namesSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]);
            if (namesAt + namesSize > file.Length) return null;
            var strings = file.Slice((int)namesAt, (int)namesSize);

            var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
            for (long at = symbolsAt; at + entrySize <= symbolsAt + symbolsSize; at += entrySize)
            {
                var symbol = file.Slice((int)at, (int)entrySize);
                if ((symbol[4] & 0xF) != 2) continue; // functions only
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var end = strings[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                result.TryAdd(System.Text.Encoding.UTF8.GetString(strings.Slice(nameAt, end)), BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
            return result;
        }
        return null;
    }
}
