namespace SlyQuiz.Platform;

/// <summary>What the desktop offers beyond the window: a browser and a clipboard.</summary>
public interface ISystemServices
{
    /// <summary>
    /// Opens an already validated http/https address in the user's browser; calls <paramref name="notOpened"/>
    /// (from any thread) when no browser could be started for it, so the player can be told.
    /// </summary>
    void OpenBrowser(Uri address, Action<Uri> notOpened);

    void SetClipboardText(string text);
}
