namespace SlyQuiz.Platform;

/// <summary>The current runtime's clocks, for code that runs inside a frame.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Time.UnscaledDeltaTime;

    /// <summary>The last frame's real length, not capped like <see cref="UnscaledDeltaTime"/> (for clocks of time spent).</summary>
    public static float RealFrameDuration => Runtime.Current.Time.RealFrameDuration;
    public static float TimeSinceStart => Runtime.Current.Time.Time;
    public static float RealtimeSinceStartup => Runtime.Current.Time.RealTime;
    public static int FrameCount => Runtime.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => Runtime.Current.Time.TimeScale;
        set => Runtime.Current.Time.TimeScale = value;
    }

    /// <summary>Wall-clock time in UTC, from the runtime's clock (settable in tests).</summary>
    public static DateTime UtcNow => Runtime.Current.Clock();
}
