using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Places a loaded library's own symbol table where the library was loaded, for the functions it keeps to itself
/// (named in its symbol table, not exported). Each system's reader (<see cref="ElfSymbols"/>,
/// <see cref="MachOSymbols"/>) supplies the C library's <c>dladdr</c> answer and the file's table.
/// </summary>
internal static class LoadedSymbols
{
    /// <summary>What <c>dladdr</c> says of an address: the file it was loaded from and where that file starts.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    /// <summary>
    /// The addresses of <paramref name="names"/> in the library that <paramref name="info"/> names; null when its
    /// file cannot be read or does not match what is loaded (the exported function
    /// <paramref name="exportedName"/> must be at <paramref name="exportedAddress"/>, where the file puts it).
    /// </summary>
    public static IntPtr[]? Place(in DlInfo info, IntPtr exportedAddress, string exportedName, string[] names,
        Func<byte[], Dictionary<string, ulong>?> readTable)
    {
        if (info.FileName == IntPtr.Zero) return null;
        var path = Marshal.PtrToStringUTF8(info.FileName);
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        var table = readTable(File.ReadAllBytes(path));
        if (table is null || !table.TryGetValue(exportedName, out var exported)) return null;
        if (info.FileBase + (nint)exported != exportedAddress) return null;
        var found = new IntPtr[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!table.TryGetValue(names[i], out var offset) || offset == 0) return null;
            found[i] = info.FileBase + (nint)offset;
        }
        return found;
    }
}
