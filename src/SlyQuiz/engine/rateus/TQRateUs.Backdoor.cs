using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The rate-us section of the developer panel.
public partial class TQRateUs
{
    public const string BackdoorTitle = "[ TQRateUs ]";

    /// <summary>
    /// The section's rows in order: a button with its action, or a gap (null label). The panel adds a title and
    /// then one row for each entry.
    /// </summary>
    public IReadOnlyList<(string? Label, Action? Action)> BackdoorRows =>
    [
        ("Enable/Disable Logs", _ToggleLogs),
        ("Show Incent", () => Report("Show Incent", Shown(() => ShowRateUs(true, false)))),
        ("Show Incent (with conditions)", () => Report("Show Incent (with conditions)", ShowIncentRateUsIfConditionsOk())),
        ("Show Incent (timed)", () => Report("Show Incent (timed)", ShowIncentRateUsIfConditionsAndTimingOk())),
        ("Show Non-Incent", () => Report("Show Non-Incent", Shown(() => ShowRateUs(false, IsInReview)))),
        ("Show Non-Incent (with conditions)", () => Report("Show Non-Incent (with conditions)", Shown(ShowNonincentRateUs))),
        ("Feedback", () => Report("Feedback", Shown(ShowAlertToFeedback))),
        ("Show Tutorial", () => Report("Show Tutorial", Shown(() => tutorialScript?.ShowAnimation(), tutorialScript is not null))),
        (null, null),
        ("Reset Data", _ClearData),
    ];

    /// <summary>Runs a button's action; it showed something when both switches are on (and, if given, when it could).</summary>
    private static bool Shown(Action show, bool possible = true)
    {
        if (!IsOn || !possible) return false;
        show();
        return true;
    }

    private static void Report(string button, bool shown) =>
        TQUtil.SendStatusToBackdoor("[TQRateUs] " + button + (shown ? " :: shown" : " :: not shown"));

    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle(BackdoorTitle);
        foreach (var (label, action) in BackdoorRows)
        {
            if (label is null || action is null) backdoor.AddSpacing();
            else backdoor.AddButton(label, () => action());
        }
    }

    public void _ToggleLogs()
    {
        LogEnabled = !LogEnabled;
        TQUtil.SendStatusToBackdoor("RateUs Log Enabled = " + LogEnabled);
    }

    /// <summary>
    /// Deletes the stored record; the technology goes on with the fresh one the store makes (see <c>db</c>), so
    /// what it does afterwards is saved, not kept in the forgotten one.
    /// </summary>
    public void _ClearData()
    {
        TQ.Datastore.__DeleteModelFromDisk<TQRateUsDb>();
        if (isDbLoaded) LoadDb();
        if (LogEnabled) Log.Info("[TQRateUs] ClearData() :: Completed!");
        TQUtil.SendStatusToBackdoor("[TQRateUs] Data Cleared!");
    }
}
