using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Asks the X server whether it will talk to us before Raylib tries: Raylib's window layer crashes the process when
/// the display cannot be opened, instead of reporting it.
///
/// The connection stays open until the window is up. An X server that is left without clients resets itself
/// (a virtual display started without -noreset does), and while it resets it refuses new connections: closing the
/// probe first let the window layer's own connection fail now and then, and Raylib then went on without a GL
/// context and crashed on its first texture.
/// </summary>
internal static partial class X11
{
    public const string Library = "libX11.so.6";

    /// <summary>A connection to <paramref name="display"/>, or zero when nothing answers there.</summary>
    /// <exception cref="DllNotFoundException">The X11 library is not installed.</exception>
    public static IntPtr Open(string display) => XOpenDisplay(display);

    public static void Close(IntPtr connection)
    {
        if (connection != IntPtr.Zero) _ = XCloseDisplay(connection);
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
