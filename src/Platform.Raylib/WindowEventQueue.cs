using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// The window's mouse events in the order they arrived. Raylib keeps only each button's state at the end of a
/// frame's polling, so a press and release between two frames (a touchpad tap, a fast click) leaves no trace there.
/// This listens in front of Raylib (which still hears everything, so its own state stays right) and keeps each event.
/// </summary>
public static unsafe class WindowEventQueue
{
    private const int Capacity = 512;

    private static readonly WindowInputEvent[] Events = new WindowInputEvent[Capacity];
    private static int _count;
    private static Vector2 _cursor;
    private static IntPtr _previousButton;
    private static IntPtr _previousCursor;

    /// <summary>True once the callbacks are in place; otherwise the host reads Raylib's polled state.</summary>
    public static bool IsListening { get; private set; }

    /// <summary>Why listening could not start, for the log; null when it did.</summary>
    public static string? Problem { get; private set; }

    /// <summary>
    /// Starts hearing the open window's mouse events before Raylib does, the way <paramref name="system"/> allows:
    /// on Windows through the window's own message procedure; elsewhere through the window layer's callback
    /// setters, found in the symbol table of Raylib's library (which links them in without exporting them).
    /// Call once, after the window opened. False (with <see cref="Problem"/>) when it cannot.
    /// </summary>
    public static bool Listen(DesktopSystem system) => Listen(system, null);

    /// <summary>
    /// Starts looking for the window layer's callback setters on the pool (reading the library's symbol table
    /// takes a few milliseconds, and needs no window), for <see cref="Listen(DesktopSystem, Task{IntPtr[]})"/>.
    /// </summary>
    internal static Task<IntPtr[]?> FindAhead(DesktopSystem system) => Task.Run(() => FindSetters(system));

    /// <summary>As <see cref="Listen(DesktopSystem)"/>, with the setters looked for by <see cref="FindAhead"/>.</summary>
    internal static bool Listen(DesktopSystem system, Task<IntPtr[]?>? found)
    {
        if (IsListening) return true;
        try
        {
            var window = (IntPtr)RL.GetWindowHandle();
            if (window == IntPtr.Zero)
            {
                Problem = "the window has no handle";
                return false;
            }
            _cursor = RL.GetMousePosition();
            if (system == DesktopSystem.Windows)
            {
                Problem = WindowsMessageHook.Install(window);
                IsListening = Problem is null;
                return IsListening;
            }
            var setters = found is not null ? found.GetAwaiter().GetResult() : FindSetters(system);
            if (setters is null)
            {
                Problem = "the window layer's input callbacks were not found in Raylib's library";
                return false;
            }
            var setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setters[0];
            var setCursor = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setters[1];
            _previousButton = setButton(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
            _previousCursor = setCursor(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)&OnCursor);
            IsListening = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// True when this build of Raylib's library shows where the window layer's callback setters are, so that
    /// <see cref="Listen(DesktopSystem)"/> can work once a window is open (Linux, the BSDs and macOS). Needs no window.
    /// </summary>
    public static bool CanListen(DesktopSystem system)
    {
        try
        {
            return FindSetters(system) is not null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The addresses of the button and cursor callback setters in the loaded Raylib library, or null.</summary>
    private static IntPtr[]? FindSetters(DesktopSystem system)
    {
        var library = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        var exported = NativeLibrary.GetExport(library, "InitWindow");
        return system switch
        {
            DesktopSystem.Linux or DesktopSystem.Bsd => ElfSymbols.Find(exported, "InitWindow", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback"),
            DesktopSystem.MacOS => MachOSymbols.Find(exported, "InitWindow", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback"),
            _ => null,
        };
    }

    /// <summary>Moves this frame's events into <paramref name="into"/> (cleared first), oldest first.</summary>
    public static void Drain(List<WindowInputEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var i = 0; i < _count; i++) into.Add(Events[i]);
        _count = 0;
    }

    /// <summary>Where the cursor was last heard, in window pixels (kept by whichever hook listens).</summary>
    internal static Vector2 Cursor
    {
        get => _cursor;
        set => _cursor = value;
    }

    internal static void Push(WindowInputEvent e)
    {
        // Only where the cursor was at each button change matters; moves in between collapse into one.
        if (e.Kind == WindowInputKind.Move && _count > 0 && Events[_count - 1].Kind == WindowInputKind.Move)
        {
            Events[_count - 1] = e;
            return;
        }
        if (_count < Capacity)
        {
            Events[_count++] = e;
        }
        else if (e.Kind != WindowInputKind.Move)
        {
            // Full (a frame that took very long): a button change matters more than the oldest moves.
            Array.Copy(Events, 1, Events, 0, Capacity - 1);
            Events[Capacity - 1] = e;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button is WindowInputEvent.LeftButton or WindowInputEvent.RightButton && action is 0 or 1)
            Push(new WindowInputEvent(action == 1 ? WindowInputKind.Press : WindowInputKind.Release, _cursor, button));
        if (_previousButton != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_previousButton)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(IntPtr window, double x, double y)
    {
        _cursor = new Vector2((float)x, (float)y);
        Push(WindowInputEvent.Move(_cursor));
        if (_previousCursor != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)_previousCursor)(window, x, y);
    }
}
