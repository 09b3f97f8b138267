using System.Runtime.InteropServices;

namespace SlyQuiz.Desktop;

/// <summary>
/// Windows: the program is built as a windowed program, so starting it from the Start menu or Explorer opens no
/// console beside the game. Started from a console, it writes there all the same: before anything is printed it
/// joins the console of the program that started it (a command prompt, a terminal). Output already sent somewhere
/// (to a file or a pipe) stays where it was sent.
/// </summary>
internal static partial class WindowsConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint GenericReadWrite = 0x80000000 | 0x40000000;
    private const uint ShareReadWrite = 0x1 | 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Call first thing in Main, before the console is used. Does nothing elsewhere than on Windows.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (Usable(GetStdHandle(StdOutput)) && Usable(GetStdHandle(StdError))) return;
        if (!AttachConsole(AttachParentProcess)) return; // started without a console: nothing to write to, as it should be
        var console = IntPtr.Zero;
        foreach (var which in (ReadOnlySpan<int>)[StdOutput, StdError])
        {
            if (Usable(GetStdHandle(which))) continue;
            if (console == IntPtr.Zero) console = CreateFileW("CONOUT$", GenericReadWrite, ShareReadWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
            if (Usable(console)) SetStdHandle(which, console);
        }
    }

    private static bool Usable(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, IntPtr handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial IntPtr CreateFileW(string name, uint access, uint share, IntPtr security, uint disposition, uint flags, IntPtr template);
}
