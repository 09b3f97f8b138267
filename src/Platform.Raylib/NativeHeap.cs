using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Keeps the C heap from holding on to the memory pictures pass through while they are decoded. glibc serves big
/// blocks from their own mappings and gives them back when freed — until the first such block is freed, after
/// which it raises its threshold and keeps later decode buffers in the heap for good. Fixing the threshold keeps
/// every decoded picture's buffer returnable.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int BigBlock = 128 * 1024;

    public static void ReturnBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, BigBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
