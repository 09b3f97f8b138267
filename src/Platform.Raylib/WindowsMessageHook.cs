using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Windows: hears the window's mouse messages in its own message procedure, before the window layer does. Raylib's
/// Windows library exports none of the window layer's functions, so its callbacks cannot be reached as on the
/// other systems; the window's procedure is replaced by ours, which notes each button and cursor message and
/// hands every message on to the original unchanged.
/// </summary>
internal static unsafe partial class WindowsMessageHook
{
    private const int GwlpWndProc = -4;
    private const uint WmMouseMove = 0x0200;
    private const uint WmLButtonDown = 0x0201;
    private const uint WmLButtonUp = 0x0202;
    private const uint WmRButtonDown = 0x0204;
    private const uint WmRButtonUp = 0x0205;

    private static IntPtr _original;

    /// <summary>Puts our procedure in front of the window's; null when done, else why not.</summary>
    public static string? Install(IntPtr window)
    {
        if (_original != IntPtr.Zero) return null;
        var ours = (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr, IntPtr, IntPtr>)&WindowProcedure;
        var original = SetWindowLongPtrW(window, GwlpWndProc, ours);
        if (original == IntPtr.Zero) return $"the window's message procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
        _original = original;
        return null;
    }

    /// <summary>The event a mouse message stands for, or null for any other message. Pure, for tests.</summary>
    internal static WindowInputEvent? EventFor(uint message, IntPtr lParam)
    {
        // Client-area pixels, each a signed 16-bit half of the parameter (negative left of or above the window).
        var bits = (long)lParam;
        var at = new Vector2((short)(bits & 0xFFFF), (short)((bits >> 16) & 0xFFFF));
        return message switch
        {
            WmMouseMove => WindowInputEvent.Move(at),
            WmLButtonDown => WindowInputEvent.Press(WindowInputEvent.LeftButton, at),
            WmLButtonUp => WindowInputEvent.Release(WindowInputEvent.LeftButton, at),
            WmRButtonDown => WindowInputEvent.Press(WindowInputEvent.RightButton, at),
            WmRButtonUp => WindowInputEvent.Release(WindowInputEvent.RightButton, at),
            _ => null,
        };
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static IntPtr WindowProcedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (EventFor(message, lParam) is { } e)
        {
            WindowEventQueue.Cursor = e.Position;
            WindowEventQueue.Push(e);
        }
        return CallWindowProcW(_original, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
