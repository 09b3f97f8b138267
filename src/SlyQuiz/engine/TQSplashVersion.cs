namespace SlyQuiz.Engine;

/// <summary>Which driver plays the splash logo.</summary>
public enum TQSplashVersion
{
    /// <summary>Driven by the logo animation's events (this game).</summary>
    AnimationVer = 0,

    /// <summary>Driven by scripted tweens; not used by this game.</summary>
    TweenVer = 1,
}
