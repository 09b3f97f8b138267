using System.Runtime.InteropServices;
using System.Text;

namespace SlyQuiz.Platform;

/// <summary>
/// Reads files of the data folder, which anyone holding the folder may have replaced by something else. Only a
/// regular file is opened (links followed): opening a FIFO blocks until someone writes to it, which is never, and
/// a device such as /dev/zero never ends. No more than the reader's limit is read, whatever size the file claims
/// (a device claims 0). Both refusals are a <see cref="DataFileException"/>, an <see cref="IOException"/>, so a
/// reader that already reports unreadable files reports these the same way.
/// </summary>
public static class DataFile
{
    /// <summary>True when something is at the path (a file of any kind, or a folder).</summary>
    public static bool Exists(string path) => KindOf(path) != Kind.Missing;

    /// <summary>True when the path is a regular file; false when it is missing or anything else.</summary>
    public static bool IsRegular(string path) => KindOf(path) == Kind.Regular;

    /// <summary>True when something is at the path that is not a regular file (a FIFO, a device, a socket, a folder).</summary>
    public static bool IsSpecial(string path) => KindOf(path) == Kind.Other;

    /// <summary>The whole regular file, at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="DataFileException">It is not a regular file, or it holds more than the limit.</exception>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(limit, Array.MaxLength);
        switch (KindOf(path))
        {
            case Kind.Missing: throw new FileNotFoundException($"'{path}' does not exist.", path);
            case Kind.Other: throw NotRegular(path);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        // The claimed length only sizes the first buffer; the reading stops at the limit whatever it said.
        var claimed = stream.CanSeek ? stream.Length : 0;
        var buffer = new byte[(int)Math.Min(Math.Clamp(claimed, 0, limit), FirstBufferBytes) + 1];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > limit) throw TooLarge(path, limit);
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)limit + 1));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > limit) throw TooLarge(path, limit);
        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>The regular file as text (UTF-8 unless a byte-order mark says otherwise), at most <paramref name="limit"/> bytes of it.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="DataFileException">It is not a regular file, or it holds more than the limit.</exception>
    public static string ReadAllText(string path, int limit)
    {
        var bytes = ReadAllBytes(path, limit);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The error for something at the path that is not a regular file.</summary>
    public static DataFileException NotRegular(string path) =>
        new($"'{path}' is not a regular file (a pipe, a device or a folder); it is not opened.");

    private static DataFileException TooLarge(string path, int limit) =>
        new($"'{path}' holds more than {limit} bytes; it is not read.");

    // A claimed size past this is read in growing steps, so that a file claiming more than it holds costs no more.
    private const int FirstBufferBytes = 1024 * 1024;

    private enum Kind
    {
        Missing,
        Regular,
        Other,
    }

    private static Kind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            // Windows keeps pipes and devices out of the folders' name space; a folder is the one other kind here.
            if (Directory.Exists(path)) return Kind.Other;
            return File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        var status = default(Unix.FileStatus);
        int result;
        try
        {
            result = Unix.Stat(Encoding.UTF8.GetBytes(path + "\0"), ref status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without its usual native part: only what .NET itself can tell apart.
            if (Directory.Exists(path)) return Kind.Other;
            return File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        if (result != 0) return Kind.Missing;
        return (status.Mode & Unix.TypeMask) == Unix.RegularFile ? Kind.Regular : Kind.Other;
    }

    /// <summary>
    /// The file status call of the .NET runtime's own native part (present wherever .NET runs on a Unix system):
    /// its status record is the same on every Unix system, unlike the C library's. The record is read only for
    /// its mode, the second 32-bit field; the buffer is larger than any record the runtime writes.
    /// </summary>
    private static class Unix
    {
        public const int TypeMask = 0xF000;
        public const int RegularFile = 0x8000;

        [StructLayout(LayoutKind.Explicit, Size = 512)]
        public struct FileStatus
        {
            [FieldOffset(4)]
            public int Mode;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", ExactSpelling = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Stat(byte[] utf8Path, ref FileStatus status);
    }
}
