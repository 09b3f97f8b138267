using System.ComponentModel;
using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The browser (see <see cref="BrowserCommand"/>) and the clipboard.</summary>
public sealed class RaylibSystem(DesktopSystem system) : ISystemServices
{
    public void OpenBrowser(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = BrowserCommand.For(system, address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Log.Warning($"The browser could not be opened for '{address.AbsoluteUri}': {e.Message}");
        }
    }

    public void SetClipboardText(string text) => RL.SetClipboardText(text ?? "");
}
