/*
 * Adds rows to the developer panel that toggle the wrapper's logging, send sample events through
 * the engine's helpers and print the tracking ids. The rows can be added only once the panel
 * exists, because TQBackdoor throws before that. Each button's action runs later, on a click, and
 * then reports its outcome to the status line.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The analytics wrapper's section of the developer panel.
public partial class TQGoogleAnalytics
{
    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQGoogleAnalytics ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            // The setter also moves ServiceLogLevel, so turning logs on takes it from None to
            // Verbose.
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("TQGoogleAnalytics Log Enabled = " + LogEnabled);
        });
        // Test events through the engine's helpers; the wrapper drops them in this build.
        backdoor.AddButton("TQAnalytics AfterRewardedCharacter", () =>
        {
            TQ.EngineDmz.TQAnalytics_Result_AfterRewardedCharacter("TestCharacter");
            TQUtil.SendStatusToBackdoor("TQAnalytics AfterRewardedCharacter sent");
        });
        backdoor.AddButton("TQAnalytics AfterBuyingCharacter", () =>
        {
            TQ.EngineDmz.TQAnalytics_CharShop_AfterBuyingCharacter(100, "TestCharacter");
            TQUtil.SendStatusToBackdoor("TQAnalytics AfterBuyingCharacter sent");
        });
        backdoor.AddButton("Print Info", () =>
        {
            Log.Info("[TQGoogleAnalytics] Info\nIOSTrackingId=[ " + TQKeyTech.TQGoogleAnalyticsIOSTrackingId +
                     " ]\nAndroidTrackingId=[ " + TQKeyTech.TQGoogleAnalyticsAndroidTrackingId + " ]\n");
            TQUtil.SendStatusToBackdoor("TQGoogleAnalytics info printed on log. See log.");
        });
    }
}
