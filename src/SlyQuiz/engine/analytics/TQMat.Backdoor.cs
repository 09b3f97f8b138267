/*
 * Adds panel rows that toggle logging, start attribution by hand and send a test event; they must
 * be added after the panel is made.
 */
namespace SlyQuiz.Engine;

// The attribution's section of the developer panel.
public partial class TQMat
{
    public const string IntegrationTestEvent = "Integrated Successful";

    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQMat ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("Mat Log Enabled = " + LogEnabled);
        });
        backdoor.AddButton("Init", () =>
        {
            // Init returns without starting while the configuration is still local, so IsInit is
            // read afterwards; after a start, another click finds the advertiser id already sent
            // and starts nothing.
            Init();
            TQUtil.SendStatusToBackdoor("[TQMat] Init :: " + (IsInit ? "started" : "waiting for the remote configuration"));
        });
        backdoor.AddButton("Send Integration Test Event", () =>
        {
            MeasureEvent(IntegrationTestEvent);
            TQUtil.SendStatusToBackdoor(IsInit ? "[TQMat] Test event sent" : "[TQMat] Not yet initialized");
        });
        backdoor.AddSpacing();
    }
}
