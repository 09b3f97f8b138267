using System.Diagnostics;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// How each system opens an address in the player's browser, the address always one argument and never read by a
/// shell: xdg-open on X11 systems, open on macOS, and on Windows the system's own handler for the address's scheme
/// (the address is the "file" to open; only http and https addresses ever get here).
/// </summary>
public static class BrowserCommand
{
    public static ProcessStartInfo For(DesktopSystem system, Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (system == DesktopSystem.Windows) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
