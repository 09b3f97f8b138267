using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Whether the window is drawn by Mesa's software rasteriser (a virtual display, a machine without a graphics
/// driver), where every shaded pixel costs CPU, so the renderer picks its cheaper settings.
/// </summary>
internal static partial class SoftwareGl
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// Mesa's software rasteriser spreads each frame over as many threads as the machine has cores; for our few
    /// hundred quads a frame the hand-over costs more than it gains (measured: one thread keeps 60 frames a second
    /// at 1200 × 1600 with the least CPU). Must be set before the GL context exists; a user's own value wins.
    /// </summary>
    public static void PreferOneRasterThread()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))) return;
        // Mesa reads the C library's environment, which .NET's own Environment.SetEnvironmentVariable leaves alone.
        try
        {
            _ = setenv("LP_NUM_THREADS", "1", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the rasteriser keeps its own choice.
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>True when the current GL context names a Mesa software renderer (needs a current context).</summary>
    public static bool IsCurrent()
    {
        try
        {
            var name = Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("swrast", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
