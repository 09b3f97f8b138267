using System.Collections;
using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The door to the device's native side: alerts with a button callback, store pages, other installed apps,
/// sharing a picture, and the on-screen keyboard. The native side answers by messages sent to this
/// technology's object ("~TQNativeHelper"): "OnAlertDismissed" with the button index as text, and optionally
/// "OnAppStoreClose". Without a native side (before <see cref="Init"/>) alerts only record their handler.
/// </summary>
public partial class TQNativeHelper : Singleton<TQNativeHelper>, ITQNativeHelper
{
    /// <summary>The native class the phone build talks to; the desktop side stands in for it.</summary>
    public const string NativeClassName = "com.fernwick.TQNativeHelper";

    private const string StoreAddressPrefix = "market://details?id=";
    private const string StoreWebPagePrefix = "https://play.google.com/store/apps/details?id=";

    private OnAlertDismissedDelegate? onAlertDismissedDelegate;
    private bool isAppStoreOpened;
    private OnKeyboardDoneEvent? m_onKeyboardDoneEvent;
    private Keyboard? m_keyboard;
    private string screenshotFilePath = "";
    private TQDesktopNative? m_jo;

    /// <summary>Raised when the app comes back from a store page opened by <see cref="OpenDeviceAppStore"/>.</summary>
    public event OnAppStoreCloseDelegate? onAppStoreCloseDelegate;

    public bool LogEnabled { get; set; }

    /// <summary>Where screenshots are written, replacing the previous one.</summary>
    public string ScreenshotFilePath => screenshotFilePath;

    /// <summary>The native side, once <see cref="Init"/> has connected to it.</summary>
    public TQDesktopNative? NativeSide => m_jo;

    /// <summary>Connects to the native side (one per process) and sets the screenshot path.</summary>
    public void Init()
    {
        m_jo = TQDesktopNative.FindOrCreate();
        screenshotFilePath = Path.Combine(App.PersistentDataPath, "Screenshot.png");
    }

    public virtual void ShowAlert(string title, string message, string positiveButtonTitle, OnAlertDismissedDelegate? handler) =>
        ShowAlert(title, message, "", positiveButtonTitle, handler);

    /// <summary>
    /// Shows a native alert; an empty negative title asks for one button. The handler replaces any earlier one
    /// and hears the answer at the end of the frame in which it arrives.
    /// </summary>
    public virtual void ShowAlert(string title, string message, string negativeButtonTitle, string positiveButtonTitle, OnAlertDismissedDelegate? handler)
    {
        onAlertDismissedDelegate = handler;
        m_jo?.ShowAlert(title ?? "", message ?? "", negativeButtonTitle ?? "", positiveButtonTitle ?? "");
    }

    /// <summary>Message from the native side: the alert closed with the button of that index ("0" or "1").</summary>
    public void OnAlertDismissed(string buttonStr)
    {
        if (onAlertDismissedDelegate is null) return;
        if (!int.TryParse(buttonStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return;
        // Unnamed on purpose: two answers in one frame must both be delivered.
        StartRoutine(AlertCallbackRoutine(index));
    }

    private IEnumerator AlertCallbackRoutine(int index)
    {
        yield return Wait.EndOfFrame;
        // The handler in force now, not the one at dismissal: a newer alert has replaced it.
        onAlertDismissedDelegate?.Invoke(index);
    }

    /// <summary>Opens the store page of a package; <paramref name="appleAppId"/> is not used on this platform.</summary>
    public virtual void OpenDeviceAppStore(string? appleAppId, string androidPackageName)
    {
        if (m_jo is not null)
        {
            isAppStoreOpened = true;
            App.OpenUrl(StoreAddressPrefix + androidPackageName);
        }
        else
        {
            App.OpenUrl(StoreWebPagePrefix + Uri.EscapeDataString(androidPackageName ?? ""));
        }
    }

    /// <summary>The app is back from the store (on resume, or sent by the native side).</summary>
    public void OnAppStoreClose(string? message)
    {
        _ = message;
        if (!isAppStoreOpened) return;
        if (LogEnabled) Log.Info("<<<<< [CALLBACK] TQNativeAppStore.OnInAppAppStoreClosed() called received");
        isAppStoreOpened = false;
        onAppStoreCloseDelegate?.Invoke();
    }

    /// <summary>Forwarded by the engine on pause and resume.</summary>
    public void _OnApplicationPause(bool pauseStatus)
    {
        if (m_jo is not null && !pauseStatus) OnAppStoreClose(null);
    }

    public virtual bool DetectApp(string? iOSDeepLink, string? androidPackageName)
    {
        if (m_jo is null) return false;
        if (string.IsNullOrEmpty(iOSDeepLink) || string.IsNullOrEmpty(androidPackageName))
        {
            if (LogEnabled) Log.Info("[ TQDeepLink ] DetectApp() :: Unable to detect game. iOSDeepLink or androidPackageName is null.");
            return false;
        }
        return m_jo.DetectGame(androidPackageName);
    }

    public virtual void OpenApp(string? iOSDeepLink, string? androidPackageName)
    {
        if (m_jo is null) return;
        if (!string.IsNullOrEmpty(iOSDeepLink) && !string.IsNullOrEmpty(androidPackageName))
        {
            m_jo.OpenGame(androidPackageName);
        }
        else if (LogEnabled)
        {
            Log.Info("[ TQDeepLink ] OpenGame() :: Unable to open game. iOSDeepLink or androidPackageName is null.");
        }
    }

    /// <summary>Backups are an iOS matter; nothing to do here.</summary>
    public virtual bool ExcludeFilePathFromICloudBackup(string filePath) => false;

    /// <summary>
    /// Opens the on-screen keyboard (typed with the physical keyboard on the desktop). When typing is done the
    /// handler gets the text once; a cancelled keyboard hands nothing over.
    /// </summary>
    public virtual void OpenKeyboard(string text, OnKeyboardDoneEvent? handler, KeyboardType keyboardType, bool autocorrection, bool multiline, bool secure, bool alert, string textPlaceholder)
    {
        // Autocorrection and the alert style have no meaning for a physical keyboard.
        _ = autocorrection;
        _ = alert;
        m_onKeyboardDoneEvent = handler;
        m_keyboard = Keyboard.Open(text ?? "", keyboardType, multiline);
        m_jo?.ShowKeyboard(m_keyboard, textPlaceholder ?? "", secure);
        StartRoutine("KeyboardRoutine", KeyboardRoutine());
    }

    private IEnumerator KeyboardRoutine()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var keyboard = m_keyboard;
            if (keyboard is null || keyboard.Status == KeyboardStatus.Canceled)
            {
                m_keyboard = null;
                yield break;
            }
            if (keyboard.Status != KeyboardStatus.Done) continue;

            m_keyboard = null;
            var handler = m_onKeyboardDoneEvent;
            if (handler is null) yield break;
            // Forgotten before the call, so a handler that opens another keyboard keeps its new handler.
            m_onKeyboardDoneEvent = null;
            handler(keyboard.Text);
            yield break;
        }
    }
}
