/*
 * Puts the upgrade prompt's tests on the developer panel, where they can be run against a typed-in
 * version. The handlers run the same checks as start and resume, which re-read the remote
 * configuration, and share their version fields. Until Init has filled the running version it is
 * empty and both checks answer false.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The upgrade prompt's section of the developer panel.
public partial class TQUpgrade
{
    /// <summary>The maker's test app the panel's alerts lead to, so a test never opens this game's real store page.</summary>
    public const string TestAppleAppId = "1000000001";
    public const string TestAndroidPackageName = "com.fernwick.upgradetest";

    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQUpgrade ]");
        backdoor.AddButton("Enable/Disable Log", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor(LogEnabled ? "[TQUpgrade] Enable log" : "[TQUpgrade] Disable log");
        });
        backdoor.AddButton("Check Option Upgrade", _CheckOptionUpgrade);
        backdoor.AddButton("Check Compulsory Upgrade", _CheckCompulsoryUpgrade);
        backdoor.AddButton("Change Current AppVersion", _ChangeCurrAppVersion);
        backdoor.AddButton("Print Check Info", _PrintCheckInfo);
        backdoor.AddSpacing();
    }

    /// <summary>
    /// Versions compare part by part, so latest 1.10 against running 1.9 passes, while 1.0 against
    /// 1.0.0 does not.
    /// </summary>
    public void _CheckOptionUpgrade()
    {
        var passes = CheckOptionUpgrade();
        // The test identity is for this alert only; the game's own alerts keep the game's store page.
        if (passes) ShowOptionAlert(TestAppleAppId, TestAndroidPackageName);
        TQUtil.SendStatusToBackdoor("[TQUpgrade] Check Option Upgrade:" + (passes ? "True" : "False"));
    }

    public void _CheckCompulsoryUpgrade()
    {
        var passes = CheckCompulsoryUpgrade();
        // Shows nothing while a compulsory alert is still open; that one keeps the store identity
        // it was opened with.
        if (passes) ShowCompulsoryAlert(TestAppleAppId, TestAndroidPackageName);
        TQUtil.SendStatusToBackdoor("[TQUpgrade] Check Compulsory Upgrade:" + (passes ? "True" : "False"));
    }

    public void _ChangeCurrAppVersion()
    {
        TQNativeHelper.Instance?.OpenKeyboard(m_currVersion, text =>
        {
            // Stored as typed: text that AppVersion cannot parse makes both checks false. The
            // value also drives the resume check, until Init sets it again.
            m_currVersion = text;
            TQUtil.SendStatusToBackdoor("[TQUpgrade] Change Curr AppVersion:" + text);
        }, KeyboardType.NumberPad, autocorrection: false, multiline: false, secure: false, alert: false, textPlaceholder: "");
    }

    /// <summary>
    /// Prints the fields as Init or the last check left them, so a newer download shows only after
    /// a check.
    /// </summary>
    public void _PrintCheckInfo()
    {
        var text = "[TQUpgrade] Info\nCurrent Version:" + m_currVersion + "\nlatest App Version:" + m_latestAppVersion + "\ncompulsory Upgrade App Version:" + m_compulsoryUpgradeAppVersion + "\n";
        if (m_logEnabled) Log.Info(text);
        TQUtil.SendStatusToBackdoor("[TQUpgrade] Info printed");
    }
}
