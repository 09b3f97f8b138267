namespace SlyQuiz.Platform;

/// <summary>
/// What a routine yields to pause. <c>yield return null</c> is the same as <see cref="Frame"/>; yielding an
/// <see cref="System.Collections.IEnumerator"/> runs it as a nested routine and resumes when it ends; yielding a
/// <see cref="Routine"/> waits for that routine to end.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame, after Update.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    // A timed wait holds nothing but its length, so routines that wait the same time in a loop share one instead
    // of making garbage every turn; the few lengths a game uses fit easily.
    private const int CachedLengths = 256;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Wait> SecondsCache = new();

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds)
    {
        if (SecondsCache.TryGetValue(seconds, out var wait)) return wait;
        wait = new SecondsWait(seconds, realtime: false);
        if (SecondsCache.Count < CachedLengths) SecondsCache.TryAdd(seconds, wait);
        return wait;
    }

    /// <summary>Resume once this many seconds of real (unscaled) time have passed.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Resume on the first frame (checked after Update) when the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Realtime { get; } = realtime;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }

    /// <summary>Waits that decide for themselves, such as a web request that has finished.</summary>
    public abstract class Custom : Wait
    {
        public abstract bool KeepWaiting { get; }
    }
}
