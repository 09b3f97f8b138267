using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Asks the player, through the native alert, to rate the app in its store: incentivised (coins are promised),
/// non-incentivised, or with neutral texts while the remote configuration says a version is in store review. A
/// yes plays the tutorial (<see cref="TQRateUsTutorialController"/>), which hands over to the store page; a
/// thank-you alert follows at the next resume. A no may lead to a feedback prompt; feedback is queued in the
/// record and posted to the maker's server, again at later starts and resumes until the server confirms it.
/// Every public operation does nothing while the engine's or this technology's switch is off.
/// </summary>
public partial class TQRateUs : Singleton<TQRateUs>
{
    public const string TQRateUsShowTimingIdentifier = "TQRateUsShowTimingId";
    public const string TQRateUsInReviewShowTimingIdentifier = "TQRateUsInReviewShowTimingId";
    public const int TQRateUsAppDsVersion = 1;

    /// <summary>The name of the tutorial's view template.</summary>
    public const string TutorialTemplate = "TQRateUsTutorialTemplate";

    public delegate void OnRateUsAlertShownDelegate();

    public delegate void OnRateUsAlertClosedDelegate(bool isYes, bool isIncent);

    public delegate void OnRateUsTutorialClosedDelegate();

    private string sku = "";
    private string appleAppId = "";
    private string androidPackageName = "";
    private string? serverHost;
    private int maxNumOfFeedbackPrompt = 1;

    private string askTitleInReview = "";
    private string askMessageInReview = "";
    private string thankTitleInReview = "";
    private string thankMessageInReview = "";
    private string askTitleNonIncent = "";
    private string askMessageNonIncent = "";
    private string thankTitleNonIncent = "";
    private string thankMessageNonIncent = "";
    private string askTitleIncent = "";
    private string askMessageIncent = "";
    private string thankTitleIncent = "";
    private string thankMessageIncent = "";

    /// <summary>Mode of the last prompt shown in this run (not stored).</summary>
    private bool isIncent;

    /// <summary>Set when an ask alert opens, cleared by its first answer: a repeated answer is not a second yes.</summary>
    private bool isAwaitingAskAnswer;

    /// <summary>Set once <see cref="Init"/> has loaded the record; before that there is none.</summary>
    private bool isDbLoaded;
    private SceneObject? tutorialView;
    private TQRateUsTutorialController? tutorialScript;

    public event OnRateUsAlertShownDelegate? onRateUsAlertShownDelegate;

    public event OnRateUsAlertClosedDelegate? onRateUsAlertClosedDelegate;

    public event OnRateUsTutorialClosedDelegate? onRateUsTutorialClosedDelegate;

    public bool LogEnabled { get; set; }

    /// <summary>
    /// The coins the incentivised texts promise: set by the bootstrap with the number it formats them with, so the
    /// reward paid is the one the player read even if a newer configuration arrives in between.
    /// </summary>
    public int IncentCoins { get; set; } = 20;

    /// <summary>The record, once <see cref="Init"/> has loaded it.</summary>
    public TQRateUsDb? Db => db;

    /// <summary>
    /// The record the model store holds now, asked for at each use rather than kept: after a reset from the panel
    /// (this section's or the store's "delete all") the store holds a fresh one, and changes must go there to be saved.
    /// </summary>
    private TQRateUsDb? db => isDbLoaded ? CurrentDb() : null;

    public TQRateUsTutorialController? TutorialScript => tutorialScript;

    /// <summary>True while the tutorial covers the game (the game then leaves the back key alone).</summary>
    public bool IsCoveringGame => tutorialScript?.IsShowing ?? false;

    /// <summary>True while the feedback poster runs.</summary>
    public bool IsPerformingPost => isPerformingPost;

    public int MaxNumOfFeedbackPrompt => maxNumOfFeedbackPrompt;

    private static bool IsOn => TQKey.EnableTech && TQKey.EnableTQRateUs;

    private static bool IsInReview => TQ.Remote.Config.AndroidInReview;

    private static int AppTime => TQ.Stats.AppTimeInSeconds;

    public void Init(string sku, string appleAppId, string androidPackageName, string? serverHost, int maxNumOfFeedbackPrompt,
        string askTitleInReview, string askMessageInReview, string thankTitleInReview, string thankMessageInReview,
        string askTitleNonIncent, string askMessageNonIncent, string thankTitleNonIncent, string thankMessageNonIncent,
        string askTitleIncent, string askMessageIncent, string thankTitleIncent, string thankMessageIncent)
    {
        if (!IsOn) return;
        this.sku = sku ?? "";
        this.appleAppId = appleAppId ?? "";
        this.androidPackageName = androidPackageName ?? "";
        this.serverHost = serverHost;
        this.maxNumOfFeedbackPrompt = maxNumOfFeedbackPrompt;
        this.askTitleInReview = askTitleInReview ?? "";
        this.askMessageInReview = askMessageInReview ?? "";
        this.thankTitleInReview = thankTitleInReview ?? "";
        this.thankMessageInReview = thankMessageInReview ?? "";
        this.askTitleNonIncent = askTitleNonIncent ?? "";
        this.askMessageNonIncent = askMessageNonIncent ?? "";
        this.thankTitleNonIncent = thankTitleNonIncent ?? "";
        this.thankMessageNonIncent = thankMessageNonIncent ?? "";
        this.askTitleIncent = askTitleIncent ?? "";
        this.askMessageIncent = askMessageIncent ?? "";
        this.thankTitleIncent = thankTitleIncent ?? "";
        this.thankMessageIncent = thankMessageIncent ?? "";

        LoadDb();

        if (tutorialScript is null)
        {
            tutorialView = TQ.Engine.InstantiateEngineTemplate(TutorialTemplate);
            tutorialView?.SetActive(true);
            tutorialScript = tutorialView?.GetComponentInChildren<TQRateUsTutorialController>(includeInactive: true);
            if (tutorialScript is null)
                Log.Error("[TQRateUs] Failed to initialize Tutorial Script. (this.tutorialScript==null)");
            else if (LogEnabled)
                Log.Info("[TQRateUs] Init successful!\n(TutorialScript initialized too)\n\n");
        }

        StartFeedbackPoster();
    }

    /// <summary>Fetches the record from the model store, raises a new one to the current schema and saves it.</summary>
    private void LoadDb()
    {
        isDbLoaded = true;
        SaveDb();
    }

    /// <summary>The store's record, a new one raised to the current schema (it is written with the next save).</summary>
    private static TQRateUsDb? CurrentDb()
    {
        var record = TQ.Datastore.GetModel<TQRateUsDb>();
        if (record is { TQRateUsDbDsVersion: 0 }) record.TQRateUsDbDsVersion = TQRateUsAppDsVersion;
        return record;
    }

    private void SaveDb()
    {
        // The store writes the instance it holds, the one every use here reads.
        if (db is not null) TQ.Datastore.SaveModelToDisk<TQRateUsDb>();
    }

    /// <summary>The incentivised prompt, when the show-timing rule allows it now.</summary>
    public bool ShowIncentRateUsIfConditionsAndTimingOk()
    {
        if (!IsOn) return false;
        string identifier;
        var config = TQ.Remote.Config;
        if (config.AndroidInReview)
        {
            if (!TQUtil.CheckTimeInSecondsReached(config.TQRateUsInReviewShowTimingString, TQRateUsInReviewShowTimingIdentifier)) return false;
            identifier = TQRateUsInReviewShowTimingIdentifier;
        }
        else
        {
            if (!TQUtil.CheckTimeInSecondsReached(config.TQRateUsShowTimingString, TQRateUsShowTimingIdentifier)) return false;
            identifier = TQRateUsShowTimingIdentifier;
        }
        if (!ShowIncentRateUsIfConditionsOk()) return false;
        TQUtil.SetTimeInSecondsReached(identifier);
        return true;
    }

    /// <summary>The incentivised prompt, unless an incentive was paid before.</summary>
    public bool ShowIncentRateUsIfConditionsOk()
    {
        if (!IsOn) return false;
        if ((db?.incentRatedCount ?? 0) <= 0)
        {
            ShowRateUs(true, IsInReview);
            return true;
        }
        if (LogEnabled) Log.Info("[TQRateUs] ShowRateUsSystemPrompt :: Not prompting. Reason: [ User has received incent reward before. ]");
        return false;
    }

    public void ShowNonincentRateUs()
    {
        if (!IsOn) return;
        ShowRateUs(false, IsInReview);
    }

    /// <summary>Opens the ask alert; its answer arrives in <see cref="OnRateUsAlertDismissed"/>.</summary>
    private void ShowRateUs(bool isIncent, bool isInReview)
    {
        this.isIncent = isIncent;
        if (onRateUsAlertShownDelegate is not null)
        {
            if (LogEnabled) Log.Info("<<<<< [CALLBACK TQRateUs] OnRateUsTutorialShown called - Shown");
            onRateUsAlertShownDelegate();
        }
        isAwaitingAskAnswer = true;
        if (isInReview)
        {
            TQ.NativeHelper.ShowAlert(askTitleInReview, askMessageInReview, "Later", "Rate Us!", OnRateUsAlertDismissed);
            return;
        }
        TQ.NativeHelper.ShowAlert(isIncent ? askTitleIncent : askTitleNonIncent, isIncent ? askMessageIncent : askMessageNonIncent,
            "No", "Rate Us 5★", OnRateUsAlertDismissed);
        if (db is null) return;
        if (isIncent)
        {
            db.incentPromptedCount++;
            db.incentLastPromptedAppTimeSeconds = AppTime;
        }
        else
        {
            db.nonincentPromptedCount++;
            db.nonincentLastPromptedAppTimeSeconds = AppTime;
        }
        SaveDb();
    }

    /// <summary>The ask alert's answer: only the positive button (1) is a yes.</summary>
    public void OnRateUsAlertDismissed(int buttonIndex)
    {
        // The native side keeps the handler after calling it; a second answer to the same alert is ignored.
        if (!isAwaitingAskAnswer) return;
        isAwaitingAskAnswer = false;
        var isYes = buttonIndex == 1;
        var inReview = IsInReview;
        if (isYes)
        {
            tutorialScript?.ShowAnimation();
            if (db is not null)
            {
                db.isPendingThankYou = true;
                // An incentive is paid whenever the prompt was incentivised, in review too; counting it is what
                // keeps the offer from coming back.
                if (isIncent)
                {
                    db.incentRatedCount++;
                    db.incentLastRatedAppTimeSeconds = AppTime;
                }
                else
                {
                    db.nonincentRatedCount++;
                    db.nonincentLastRatedAppTimeSeconds = AppTime;
                }
                SaveDb();
            }
        }
        else if (db is not null && db.numOfFeedbackPrompt < maxNumOfFeedbackPrompt && db.numOfFeedback == 0)
        {
            StartRoutine("ShowAlertToFeedbackLater", ShowAlertToFeedbackLater());
        }

        if (onRateUsAlertClosedDelegate is not null)
        {
            if (LogEnabled) Log.Info("<<<<< [CALLBACK TQRateUs] OnRateUsAlertClosed called - isYes=" + (isYes ? "True" : "False") + ", isIncent=" + (isIncent ? "True" : "False"));
            onRateUsAlertClosedDelegate(isYes, isIncent);
        }

        var label = isYes ? "Yes" : "No";
        var action = inReview ? "InReview" : isIncent ? "Incent" : "NonIncent";
        float value = AppTime;
        var analytics = TQ.GoogleAnalytics;
        analytics.BasicEventSplitNTimes("TQRateUs", action, label, value);
        if (isYes) analytics.BasicEventOnlyOnce("TQRateUs." + action + ".Yes", "TQRateUs", action, label, value);
    }

    private System.Collections.IEnumerator ShowAlertToFeedbackLater()
    {
        yield return Wait.Seconds(0.2f);
        ShowAlertToFeedback();
    }

    /// <summary>Called by the tutorial when it hands over to the store.</summary>
    public void __OpenAppStore()
    {
        if (!IsOn) return;
        if (onRateUsTutorialClosedDelegate is not null)
        {
            if (LogEnabled) Log.Info("<<<<< [CALLBACK TQRateUs] OnRateUsTutorialClosed called - Closed");
            onRateUsTutorialClosedDelegate();
        }
        TQ.NativeHelper.OpenDeviceAppStore(appleAppId, androidPackageName);
        if (LogEnabled) Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[TQRateUs] Opening App Store: appleAppId=[ {0} ], androidPackageName=[ {1} ]", appleAppId, androidPackageName));
    }

    /// <summary>Forwarded by the engine: a resume posts pending feedback and shows a thank-you that is due.</summary>
    public void _OnApplicationPause(bool paused)
    {
        if (paused || !IsOn) return;
        StartFeedbackPoster();
        StartRoutine("ThankYou", ThankYouRoutine());
    }

    private System.Collections.IEnumerator ThankYouRoutine()
    {
        if (serverHost is null || db is null) yield break;
        yield return Wait.Seconds(0.5f);
        if (db is null || !db.isPendingThankYou) yield break;
        db.isPendingThankYou = false;
        SaveDb();
        if (IsInReview) TQ.NativeHelper.ShowAlert(thankTitleInReview, thankMessageInReview, "Got it!", null);
        else if (isIncent) TQ.NativeHelper.ShowAlert(thankTitleIncent, thankMessageIncent, "Got it!", null);
        else TQ.NativeHelper.ShowAlert(thankTitleNonIncent, thankMessageNonIncent, "Got it!", null);
    }
}
