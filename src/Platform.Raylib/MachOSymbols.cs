using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// macOS: finds functions that a loaded library keeps to itself (named in its symbol table, not exported), by
/// reading the library file's symbol table and placing it where the library was loaded, like
/// <see cref="ElfSymbols"/> does for Linux. Reads thin 64-bit Mach-O files and the matching slice of a fat one.
/// </summary>
internal static partial class MachOSymbols
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint SegmentCommand64 = 0x19;
    private const uint SymbolTableCommand = 0x2;
    private const int CpuX64 = 0x01000007;
    private const int CpuArm64 = 0x0100000C;

    [LibraryImport("/usr/lib/libSystem.B.dylib", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out LoadedSymbols.DlInfo info);

    /// <summary>
    /// The addresses of <paramref name="names"/> (C names, without the leading "_") in the library that holds the
    /// exported function <paramref name="exportedName"/> at <paramref name="exportedAddress"/>; null when the file
    /// cannot be read or does not match what is loaded.
    /// </summary>
    public static IntPtr[]? Find(IntPtr exportedAddress, string exportedName, params string[] names)
        => DlAddr(exportedAddress, out var info) == 0 ? null
            : LoadedSymbols.Place(info, exportedAddress, exportedName, names, file => Read(file, CpuType(RuntimeInformation.ProcessArchitecture)));

    /// <summary>The machine type of the running process, as Mach-O names it.</summary>
    internal static int CpuType(Architecture architecture) => architecture == Architecture.Arm64 ? CpuArm64 : CpuX64;

    /// <summary>
    /// Function symbols defined in the file by C name, each as its distance from the start of the loaded image
    /// (the file's first segment), for the slice of machine type <paramref name="cpu"/>; null when it is not a
    /// 64-bit Mach-O file of that type.
    /// </summary>
    internal static Dictionary<string, ulong>? Read(ReadOnlySpan<byte> file, int cpu)
    {
        if (file.Length < 32) return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (var i = 0; i < count && 8 + (i + 1) * 20 <= file.Length; i++)
            {
                var arch = file.Slice(8 + i * 20, 20);
                if (BinaryPrimitives.ReadInt32BigEndian(arch) != cpu) continue;
                var offset = BinaryPrimitives.ReadUInt32BigEndian(arch[8..]);
                var size = BinaryPrimitives.ReadUInt32BigEndian(arch[12..]);
                if ((long)offset + size > file.Length) return null;
                return Read(file.Slice((int)offset, (int)size), cpu);
            }
            return null;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) return null;
        if (BinaryPrimitives.ReadInt32LittleEndian(file[4..]) != cpu) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);

        ulong? imageStart = null;
        long symbolsAt = 0, symbolCount = 0, stringsAt = 0, stringsSize = 0;
        long at = 32;
        for (var c = 0; c < commands; c++)
        {
            if (at + 8 > file.Length) return null;
            var command = BinaryPrimitives.ReadUInt32LittleEndian(file[(int)at..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(int)(at + 4)..]);
            if (size < 8 || at + size > file.Length) return null;
            var body = file.Slice((int)at, (int)size);
            if (command == SegmentCommand64 && size >= 72 && imageStart is null)
            {
                // The first mapped segment (__TEXT; a __PAGEZERO maps nothing) starts the image.
                var fileSize = BinaryPrimitives.ReadUInt64LittleEndian(body[48..]);
                if (fileSize > 0) imageStart = BinaryPrimitives.ReadUInt64LittleEndian(body[24..]);
            }
            else if (command == SymbolTableCommand && size >= 24)
            {
                symbolsAt = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
                symbolCount = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
                stringsAt = BinaryPrimitives.ReadUInt32LittleEndian(body[16..]);
                stringsSize = BinaryPrimitives.ReadUInt32LittleEndian(body[20..]);
            }
            at += size;
        }
        if (imageStart is not { } start || symbolCount == 0) return null;
        if (symbolsAt + symbolCount * 16 > file.Length || stringsAt + stringsSize > file.Length) return null;
        var strings = file.Slice((int)stringsAt, (int)stringsSize);

        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < symbolCount; i++)
        {
            var symbol = file.Slice((int)(symbolsAt + i * 16), 16);
            var type = symbol[4];
            // Debugging entries aside, only symbols defined in a section of this file.
            if ((type & 0xE0) != 0 || (type & 0x0E) != 0x0E) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            var end = strings[nameAt..].IndexOf((byte)0);
            // C names carry a leading underscore in Mach-O files.
            if (end <= 1 || strings[nameAt] != (byte)'_') continue;
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value < start) continue;
            result.TryAdd(System.Text.Encoding.UTF8.GetString(strings.Slice(nameAt + 1, end - 1)), value - start);
        }
        return result;
    }
}
