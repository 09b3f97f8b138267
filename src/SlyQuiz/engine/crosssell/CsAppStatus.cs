namespace SlyQuiz.Engine;

/// <summary>Where one promoted app stands; stored by name.</summary>
public enum CsAppStatus
{
    /// <summary>No usable full-page picture yet.</summary>
    PreparingAd = 0,

    /// <summary>Picture cached; may be shown.</summary>
    ReadyToServe = 1,

    /// <summary>The cycle's budget is used up.</summary>
    LimitReached = 2,

    /// <summary>Found on the device: no more ads, downloads or budget for it.</summary>
    Installed = 3,
}
