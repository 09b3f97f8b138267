/*
 * Adds panel rows that toggle logging and save a sample's record to local storage on demand.
 */
namespace SlyQuiz.Engine;

// The sampling technology's section of the developer panel.
public partial class TQParseAnalytics
{
    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQParse ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("Parse Log Enabled = " + LogEnabled);
        });
        backdoor.AddButton("Save Game Data", () =>
        {
            SaveGameDataToServer();
            // Repeats the save's own condition, because the save returns no result; a null Db, as
            // before Init, counts as not a sample.
            TQUtil.SendStatusToBackdoor(IsInit && (Db?.isSample ?? false) ? "[TQParse] Game data saved" : "[TQParse] Not a sample: nothing saved");
        });
    }
}
