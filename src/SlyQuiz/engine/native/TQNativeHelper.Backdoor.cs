/*
 * Fills the developer panel with buttons that exercise the helper's own public calls.
 * _RegisterBackdoor makes the panel's Add calls in order; the lambdas run later, on a press, and
 * report through SendStatusToBackdoor. Init has to run before it for the full set, because the
 * store, link and installed-app buttons are added only when m_jo is already set.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The native helper's section of the developer panel: a test of every native feature.
public partial class TQNativeHelper
{
    public const string TestShareMessage = "Think you can do better? Download Riddle Rumble 2! #Games";
    public const string TestShareLink = "https://fernwick.example/riddlerumble2";

    /// <summary>Another app of the maker's, for the store, detection and opening tests.</summary>
    public const string TestAppName = "Riddle Rumble 2";
    public const string TestAppPackage = "com.fernwick.riddlerumble2";
    /// <summary>
    /// DetectApp and OpenApp give up when this is empty, although the desktop lookup itself uses
    /// only the package name.
    /// </summary>
    public const string TestAppScheme = "comfernwickriddlerumble2";

    private const string AlertYes = "★Let's do it!★";
    private const string AlertNo = "No, thanks";

    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQNativeHelper ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("TQNativeHelper Log Enabled = " + LogEnabled);
        });
        backdoor.AddSpacing();

        backdoor.AddButton("Show Alert", ShowTestAlert);
        backdoor.AddSpacing();

        backdoor.AddButton("Take Screenshot", () =>
        {
            // This only starts a routine that captures at the end of a frame, so the status
            // confirms the request rather than a written file.
            TakeScreenshot();
            TQUtil.SendStatusToBackdoor("Screenshot Taken");
        });
        backdoor.AddButton("Share", () =>
        {
            ShareWithLastScreenshot(TestShareMessage, TestShareLink);
            TQUtil.SendStatusToBackdoor("Shared");
        });
        backdoor.AddButton("Take Screenshot & Share", () =>
        {
            TakeScreenshotAndShare(TestShareMessage, TestShareLink);
            TQUtil.SendStatusToBackdoor("Screenshot Taken and Shared");
        });
        backdoor.AddSpacing();

        // Tested once, at registration: a later Init does not add these buttons to a panel already
        // filled.
        if (m_jo is not null)
        {
            backdoor.AddButton("Open Device AppStore", () =>
            {
                // Before the first release the app has no store page of its own ("1.0" and "1.0.0" are one version).
                OpenDeviceAppStore(TQKeyTech.IOSAppId, IsFirstVersion(TQKeyTech.AppVersion) ? TestAppPackage : TQKeyTech.BundleId);
                TQUtil.SendStatusToBackdoor("Store page opened");
            });
            backdoor.AddButton("Deeplink Test", () =>
            {
                // Escaping keeps reserved characters of the scheme, such as ":" or "/", inside the
                // one query value.
                App.OpenUrl(TQKeyTech.TQServerHostName + "/testdeeplink.html?deeplink=" + Uri.EscapeDataString(TQKeyTech.DeepLinkScheme));
                TQUtil.SendStatusToBackdoor("Deeplink test page opened");
            });
            backdoor.AddButton("Detect " + TestAppName, () =>
                TQUtil.SendStatusToBackdoor(TestAppName + " installed: [ " + (DetectApp(TestAppScheme, TestAppPackage) ? "Yes" : "No") + " ]"));
            backdoor.AddButton("Open " + TestAppName, () =>
            {
                OpenApp(TestAppScheme, TestAppPackage);
                TQUtil.SendStatusToBackdoor("Open " + TestAppName + " requested");
            });
            backdoor.AddSpacing();
        }

        // The callback, and so the status, comes only when typing is confirmed; a cancelled
        // keyboard reports nothing. The flags after the type are autocorrection, multiline, secure
        // and alert.
        backdoor.AddButton("Show Keyboard", () =>
            OpenKeyboard("Prefilled Text", text =>
            {
                if (LogEnabled) Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<<<<< [CALLBACK] TQNativeHelperSample :: OnKeyboardDone callback received\nText=[{0}]\n\n", text));
                TQUtil.SendStatusToBackdoor("Keyboard done");
            }, KeyboardType.Default, true, false, false, false, ""));
        backdoor.AddSpacing();
    }

    /// <summary>Two alerts and a notice in a chain, each saying which button closed the one before.</summary>
    private void ShowTestAlert()
    {
        // Each handler opens the next alert, which stores its own handler in place of the running
        // one. Index 0 is the negative button, so pressing it first makes the second alert quote
        // AlertNo. The last call uses the overload without a negative title and shows only "OK".
        ShowAlert("Title", "This is a sample message ★", AlertNo, AlertYes, first =>
            ShowAlert("Alert Callback 1", "You tap the [ " + (first == 0 ? AlertNo : AlertYes) + " ] button", "No", "Yes", second =>
                ShowAlert("Alert Callback 2", "You tap the [ " + (second == 0 ? "No" : "Yes") + " ] button", "OK", null)));
    }

    /// <summary>
    /// Compares parsed versions, not text. A version that cannot be parsed counts as not the first,
    /// so the store button then uses the app's own BundleId.
    /// </summary>
    private static bool IsFirstVersion(string version)
    {
        try
        {
            return AppVersion.Parse(version) == AppVersion.Parse("1.0");
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
