namespace SlyQuiz.Platform;

/// <summary>What the desktop offers beyond the window: a browser and a clipboard.</summary>
public interface ISystemServices
{
    /// <summary>Opens an already validated http/https address in the user's browser.</summary>
    void OpenBrowser(Uri address);

    void SetClipboardText(string text);
}
