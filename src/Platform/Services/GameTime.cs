namespace SlyQuiz.Platform;

/// <summary>The runtime's clocks, advanced once per frame by the host.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game sees; a stall (a dragged window, a debugger) is not replayed as one giant step.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float RealTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// How long the last frame really took, never shortened: what a clock of the time spent in the app adds up.
    /// </summary>
    public float RealFrameDuration { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>While true the game's (scaled) time stands still; real time goes on.</summary>
    public bool Frozen { get; set; }

    /// <summary>
    /// Frames longer than this are shortened to it; <see cref="MaximumDeltaTime"/> by default. The headless host
    /// lifts it, so a test that asks for a frame of two seconds gets exactly that.
    /// </summary>
    public float DeltaTimeLimit { get; set; } = MaximumDeltaTime;

    internal void Advance(float unscaled)
    {
        RealFrameDuration = Math.Max(0f, unscaled);
        unscaled = Math.Clamp(unscaled, 0f, DeltaTimeLimit);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = Frozen ? 0f : unscaled * TimeScale;
        RealTime += unscaled;
        Time += DeltaTime;
    }
}
