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
    // of making garbage every turn; the few lengths a game uses fit easily. A plain list searched in turn: a
    // dictionary keyed by a float is generic code compiled at the first wait, in the first frame.
    private const int CachedLengths = 256;
    private static readonly SecondsWait[] SecondsCache = new SecondsWait[CachedLengths];
    private static int _secondsCached;

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds)
    {
        lock (SecondsCache)
        {
            for (var i = 0; i < _secondsCached; i++)
            {
                if (SecondsCache[i].Duration.Equals(seconds)) return SecondsCache[i];
            }
            var wait = new SecondsWait(seconds, realtime: false);
            if (_secondsCached < CachedLengths) SecondsCache[_secondsCached++] = wait;
            return wait;
        }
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
