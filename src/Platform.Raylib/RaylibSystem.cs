using System.ComponentModel;
using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The browser (see <see cref="BrowserCommand"/>) and the clipboard.</summary>
public sealed class RaylibSystem(DesktopSystem system) : ISystemServices
{
    /// <summary>
    /// How long xdg-open may take to say it found no browser. Some desktops keep it running as long as the browser
    /// it started; its end after that says nothing about the address.
    /// </summary>
    private static readonly TimeSpan Verdict = TimeSpan.FromSeconds(10);

    public void OpenBrowser(Uri address, Action<Uri> notOpened)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(notOpened);
        var start = BrowserCommand.For(system, address);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var started = Stopwatch.GetTimestamp();
        process.Exited += (_, _) =>
        {
            int code;
            try { code = process.ExitCode; }
            catch (InvalidOperationException) { code = 0; }
            process.Dispose();
            // Off the game's thread: the game hears of it, and logs it, in its next frame.
            if (code != 0 && Stopwatch.GetElapsedTime(started) <= Verdict) notOpened(address);
        };
        try
        {
            process.Start();
        }
        catch (Win32Exception e)
        {
            process.Dispose();
            Log.Warning($"The browser could not be opened for '{address.AbsoluteUri}': {e.Message}");
            notOpened(address);
        }
    }

    public void SetClipboardText(string text) => RL.SetClipboardText(text ?? "");
}
