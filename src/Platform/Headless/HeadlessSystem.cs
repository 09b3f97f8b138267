namespace SlyQuiz.Platform;

/// <summary>Records the addresses and clipboard texts the game hands to the desktop.</summary>
public sealed class HeadlessSystem : ISystemServices
{
    public List<Uri> OpenedAddresses { get; } = new();

    public string? ClipboardText { get; private set; }

    public void OpenBrowser(Uri address) => OpenedAddresses.Add(address);

    public void SetClipboardText(string text) => ClipboardText = text;
}
