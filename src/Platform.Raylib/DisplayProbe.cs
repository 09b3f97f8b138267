namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Whether a window can be opened before the window library tries: on X11 systems it crashes the process when the
/// display cannot be opened, instead of reporting it. Windows and macOS have no such check; a window that still
/// cannot open there is reported after the attempt.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why the window cannot open here, or null when it may (always null where X11 is not the way).</summary>
    public static string? Problem(DesktopSystem system, Func<string, string?> environment)
    {
        var problem = Problem(system, environment, out var connection);
        X11.Close(connection);
        return problem;
    }

    /// <summary>
    /// As <see cref="Problem(DesktopSystem, Func{string, string?})"/>, handing over the open X connection (close it
    /// with <see cref="X11.Close"/> once the window is up; zero where there is none).
    /// </summary>
    internal static string? Problem(DesktopSystem system, Func<string, string?> environment, out IntPtr connection)
    {
        ArgumentNullException.ThrowIfNull(environment);
        connection = IntPtr.Zero;
        if (!system.UsesX11()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "Sly Quiz needs a graphical desktop: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened."
                : "Sly Quiz draws its window through X11, but DISPLAY is not set (on Wayland, enable XWayland).";
        }
        try
        {
            connection = X11.Open(display);
            return connection != IntPtr.Zero ? null : $"Sly Quiz cannot reach the display '{display}' named by DISPLAY (no X server answers there), so no window can be opened.";
        }
        catch (DllNotFoundException)
        {
            return $"Sly Quiz cannot open a window: the X11 library ({X11.Library}) is not installed.";
        }
    }
}
