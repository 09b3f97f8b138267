/*
 * Adds a titled group of buttons to TQ.Backdoor, each bound to this instance, so a press acts on
 * its live log switch and configuration.
 */
namespace SlyQuiz.Engine;

// The remote configuration's section of the developer panel.
public partial class TQRemote
{
    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQRemoteConfig ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            // Flipped before the status is sent, so the panel reports the new state: false becomes
            // true and "True" is shown.
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("Remote Log Enabled = " + LogEnabled);
        });
        backdoor.AddButton("Load Local", _LoadLocalConfig);
        backdoor.AddButton("Download Staging", _DownloadStagingConfig);
        backdoor.AddButton("Download Live", _DownloadLiveConfig);
        backdoor.AddSpacing();
        backdoor.AddButton("Copy Remote Config for Upload", _PrintDiskConfig);
        backdoor.AddButton("Print Current Remote Config", _PrintConfig);
        backdoor.AddSpacing();
        backdoor.AddButton("Reset Data", _ClearData);
    }
}
