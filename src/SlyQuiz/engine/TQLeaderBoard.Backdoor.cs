namespace SlyQuiz.Engine;

// The leaderboard's section of the developer panel: there is nothing to drive but its log.
public partial class TQLeaderBoard
{
    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQLeaderBoard ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("LeaderBoard Log Enabled = " + LogEnabled);
        });
    }
}
