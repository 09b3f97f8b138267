namespace SlyQuiz.Platform;

/// <summary>The current runtime's clocks, for code that runs inside a frame.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Time.UnscaledDeltaTime;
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
