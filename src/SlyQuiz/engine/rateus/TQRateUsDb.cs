namespace SlyQuiz.Engine;

/// <summary>
/// The rate-us record (file TQRateUsDb.xml): how often each kind of prompt was shown and accepted, the feedback
/// written and not yet confirmed by the server, and a thank-you still due. App times are whole seconds of
/// <see cref="TQStats.AppTimeInSeconds"/>.
/// </summary>
public class TQRateUsDb
{
    /// <summary>Schema version; a new record is raised to <see cref="TQRateUs.TQRateUsAppDsVersion"/> at load.</summary>
    public int TQRateUsDbDsVersion;

    public int incentPromptedCount;
    public int incentLastPromptedAppTimeSeconds;

    /// <summary>Accepted incentivised prompts, that is incentives paid; once it is 1 the offer never returns.</summary>
    public int incentRatedCount;
    public int incentLastRatedAppTimeSeconds;

    public int nonincentPromptedCount;
    public int nonincentLastPromptedAppTimeSeconds;

    /// <summary>Accepted non-incentivised and store-review prompts.</summary>
    public int nonincentRatedCount;
    public int nonincentLastRatedAppTimeSeconds;

    public int numOfFeedback;
    public int numOfFeedbackPrompt;

    /// <summary>A thank-you alert is due at the next resume.</summary>
    public bool isPendingThankYou;

    /// <summary>The latest feedback text; each new one replaces the one before.</summary>
    public string? comments;

    /// <summary>Feedback texts the server has not confirmed yet.</summary>
    public int numOfPendingFeedbacksToServer;
}
