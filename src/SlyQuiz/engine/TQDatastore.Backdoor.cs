namespace SlyQuiz.Engine;

// The model store's section of the developer panel.
public partial class TQDatastore
{
    public virtual void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQDatastore ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            // The statistics write through the store, so their log goes with it.
            LogEnabled = !LogEnabled;
            TQ.Stats.LogEnabled = !TQ.Stats.LogEnabled;
            TQUtil.SendStatusToBackdoor("Datastore Log Enabled = " + LogEnabled);
        });
        backdoor.AddButton("Print all Db", _PrintAllData);
        backdoor.AddButton("Print TQ Stats", () => TQ.Stats.PrintStats());
        backdoor.AddSpacing();
        backdoor.AddButton("Reset all Data", _DeleteAllData);
    }
}
