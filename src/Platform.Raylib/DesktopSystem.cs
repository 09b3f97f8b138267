namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// The desktop systems the game runs on. What differs between them (how a display is checked, where the window
/// library's input is heard, where saves live) is chosen from this value, read once at start and handed in, so
/// tests can name a system other than the one they run on.
/// </summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,

    /// <summary>FreeBSD: X11 and ELF libraries, like Linux.</summary>
    Bsd,
}

public static class DesktopSystems
{
    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem Current { get; } =
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : OperatingSystem.IsFreeBSD() ? DesktopSystem.Bsd
        : DesktopSystem.Linux;

    /// <summary>Whether the window is drawn through an X server (on Wayland, XWayland) there.</summary>
    public static bool UsesX11(this DesktopSystem system) => system is DesktopSystem.Linux or DesktopSystem.Bsd;
}
