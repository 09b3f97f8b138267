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
        ("Show Incent", () => ShowRateUs(true, false)),
        ("Show Incent (with conditions)", () => ShowIncentRateUsIfConditionsOk()),
        ("Show Incent (timed)", () => ShowIncentRateUsIfConditionsAndTimingOk()),
        ("Show Non-Incent", () => ShowRateUs(false, IsInReview)),
        ("Show Non-Incent (with conditions)", ShowNonincentRateUs),
        ("Feedback", ShowAlertToFeedback),
        ("Show Tutorial", () => tutorialScript?.ShowAnimation()),
        (null, null),
        ("Reset Data", _ClearData),
    ];

    public void _ToggleLogs()
    {
        LogEnabled = !LogEnabled;
        TQUtil.SendStatusToBackdoor("RateUs Log Enabled = " + LogEnabled);
    }

    /// <summary>
    /// Deletes the stored record and fetches a fresh one at once, so what the technology does afterwards is kept
    /// in the record the store now holds (and saved), not in the forgotten one.
    /// </summary>
    public void _ClearData()
    {
        TQ.Datastore.__DeleteModelFromDisk<TQRateUsDb>();
        if (db is not null) LoadDb();
        if (LogEnabled) Log.Info("[TQRateUs] ClearData() :: Completed!");
        TQUtil.SendStatusToBackdoor("[TQRateUs] Data Cleared!");
    }
}
