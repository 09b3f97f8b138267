namespace SlyQuiz.Platform;

/// <summary>Records the addresses and clipboard texts the game hands to the desktop.</summary>
public sealed class HeadlessSystem : ISystemServices
{
    public List<Uri> OpenedAddresses { get; } = new();

    public string? ClipboardText { get; private set; }

    /// <summary>The desktop has no browser to start: every address handed over is reported as not opened.</summary>
    public bool NoBrowser { get; set; }

    public void OpenBrowser(Uri address, Action<Uri> notOpened)
    {
        ArgumentNullException.ThrowIfNull(notOpened);
        OpenedAddresses.Add(address);
        if (NoBrowser) notOpened(address);
    }

    public void SetClipboardText(string text) => ClipboardText = text;
}
