using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Asks the X server whether it will talk to us before Raylib tries: Raylib's window layer crashes the process when
/// the display cannot be opened, instead of reporting it.
/// </summary>
internal static partial class X11
{
    public const string Library = "libX11.so.6";

    /// <summary>True when a connection to <paramref name="display"/> opens; false when nothing answers.</summary>
    /// <exception cref="DllNotFoundException">The X11 library is not installed.</exception>
    public static bool CanOpen(string display)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        _ = XCloseDisplay(connection);
        return true;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
