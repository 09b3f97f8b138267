using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The desktop's native side, standing in for the phone's plug-in class. It offers the plug-in's four methods
/// (ShowAlert, DetectGame, OpenGame, ShareCustomImage) and answers the way the plug-in does, by a message to
/// "~TQNativeHelper": "OnAlertDismissed" with "0" (negative) or "1" (positive). Alerts and the keyboard are
/// drawn in the window; Enter is the positive button, Escape the negative one.
/// </summary>
public sealed class TQDesktopNative : Behaviour
{
    public const string ObjectName = "TQDesktopNative";
    private const string HelperObjectName = "~TQNativeHelper";

    private TQNativeAlertView? _alert;
    private TQNativeKeyboardView? _keyboard;
    private TQNativeNoticeView? _notice;
    private int _alertShownFrame = -1;

    internal DesktopApps Apps { get; } = new();

    internal DesktopPictures Pictures { get; } = new();

    /// <summary>True while an alert or the keyboard covers the game (the game should ignore its keys then).</summary>
    public bool IsModalOpen => (_alert?.Visible ?? false) || (_keyboard?.Visible ?? false);

    internal TQNativeAlertView Alert => _alert ??= new TQNativeAlertView(SceneObject, Answer);

    internal TQNativeKeyboardView KeyboardView => _keyboard ??= new TQNativeKeyboardView(SceneObject);

    internal TQNativeNoticeView Notice => _notice ??= new TQNativeNoticeView(SceneObject);

    /// <summary>The one native side of this run, made on first ask and kept across scene loads.</summary>
    internal static TQDesktopNative FindOrCreate()
    {
        foreach (var root in Runtime.Current.Scenes.Roots)
        {
            if (root.Name == ObjectName && !root.IsDestroyed && root.GetComponent<TQDesktopNative>() is { } existing) return existing;
        }
        var host = new SceneObject(ObjectName);
        SceneObject.KeepAcrossLoads(host);
        return host.AddComponent<TQDesktopNative>();
    }

    /// <summary>Shows a modal alert; an empty negative title gives one button. A newer alert replaces the one shown.</summary>
    public void ShowAlert(string title, string message, string negativeButtonTitle, string positiveButtonTitle)
    {
        Alert.Show(title, message, negativeButtonTitle, positiveButtonTitle);
        // A key that opened the alert in this frame must not also answer it.
        _alertShownFrame = Time.FrameCount;
    }

    /// <summary>True when an app of that package is installed (it has a desktop entry).</summary>
    public bool DetectGame(string packageName) => Apps.FindEntry(packageName) is not null;

    /// <summary>Starts the installed app of that package; nothing when there is none.</summary>
    public void OpenGame(string packageName)
    {
        var entry = Apps.FindEntry(packageName);
        if (entry is null)
        {
            Log.Warning("[TQNativeHelper] OpenGame :: no installed app named '" + packageName + "'.");
            return;
        }
        Apps.Launch(entry);
    }

    /// <summary>
    /// The desktop's share sheet: the picture is saved to the user's pictures folder, the message and link go to
    /// the clipboard, and a notice in the window says so.
    /// </summary>
    public void ShareCustomImage(string message, string? link, string imageFilePath)
    {
        string saved;
        try
        {
            saved = Pictures.Save(imageFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[TQNativeHelper] ShareCustomImage :: the picture could not be saved: " + e.Message);
            ShowNotice("The picture could not be saved: " + e.Message);
            return;
        }
        var text = string.IsNullOrEmpty(link) ? message : message + " " + link;
        Runtime.Current.System.SetClipboardText(text);
        ShowNotice("Picture saved to " + saved + "\nMessage and link copied to the clipboard.");
    }

    internal void ShowKeyboard(Keyboard keyboard, string placeholder, bool secure) => KeyboardView.Show(keyboard, placeholder, secure);

    private void ShowNotice(string text, float seconds = TQNativeNoticeView.ShownSeconds) => StartRoutine("Notice", Notice.Show(text, seconds));

    /// <summary>How long the notice naming an address that did not open stays: long enough to read it off.</summary>
    public const float AddressNoticeSeconds = 8f;

    protected override void Awake() => App.AddressNotOpened += OnAddressNotOpened;

    protected override void OnDestroy() => App.AddressNotOpened -= OnAddressNotOpened;

    /// <summary>No browser opened the address: the window names it, and the clipboard holds it, for opening by hand.</summary>
    private void OnAddressNotOpened(Uri address)
    {
        var text = address.AbsoluteUri;
        Log.Warning("[TQNativeHelper] No browser opened " + text);
        Runtime.Current.System.SetClipboardText(text);
        ShowNotice("No browser could be opened. Open this address yourself (it is on the clipboard):\n" + text, AddressNoticeSeconds);
    }

    protected override void Update()
    {
        _keyboard?.Refresh();
        if (_alert is not { Visible: true } alert || _alertShownFrame == Time.FrameCount) return;
        var input = Runtime.Current.Input;
        if (input.EnterPressed) Answer(1);
        // The only button of a one-button alert is the positive one, so Escape answers it too.
        else if (Input.BackKeyDown) Answer(alert.HasNegativeButton ? 0 : 1);
    }

    private void Answer(int buttonIndex)
    {
        if (_alert is not { Visible: true } alert) return;
        alert.Hide();
        var helper = SceneObject.Find(HelperObjectName);
        if (helper is null || !helper.SendMessage("OnAlertDismissed", buttonIndex == 0 ? "0" : "1"))
            Log.Warning("[TQNativeHelper] The alert's answer found no " + HelperObjectName + " to receive it.");
    }
}
