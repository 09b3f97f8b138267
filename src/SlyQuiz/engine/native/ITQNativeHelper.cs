/*
 * Contract for alerts, store pages, other apps, the keyboard and picture sharing; answers that
 * need the player come back through handlers.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>The device's native side as the game and the technologies see it.</summary>
public interface ITQNativeHelper
{
    /// <summary>
    /// The one-button form: TQNativeHelper passes an empty negative title to the longer overload,
    /// and the handler hears 1.
    /// </summary>
    void ShowAlert(string title, string message, string positiveButtonTitle, OnAlertDismissedDelegate? handler);

    void ShowAlert(string title, string message, string negativeButtonTitle, string positiveButtonTitle, OnAlertDismissedDelegate? handler);

    void OpenDeviceAppStore(string? appleAppId, string androidPackageName);

    /// <summary>
    /// TQNativeHelper answers false unless both names are non-empty, though it searches by
    /// androidPackageName.
    /// </summary>
    bool DetectApp(string? iOSDeepLink, string? androidPackageName);

    void OpenApp(string? iOSDeepLink, string? androidPackageName);

    bool ExcludeFilePathFromICloudBackup(string filePath);

    void OpenKeyboard(string text, OnKeyboardDoneEvent? handler, KeyboardType keyboardType, bool autocorrection, bool multiline, bool secure, bool alert, string textPlaceholder);

    void TakeScreenshot();

    void ShareWithLastScreenshot(string? message, string? link);

    void TakeScreenshotAndShare(string? message, string? link);

    void ShareCustomImage(string? message, string? link, string imageFilePath);
}
