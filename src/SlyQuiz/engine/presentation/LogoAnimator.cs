using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The animation player of the splash logo: a timeline that poses the logo for each moment and runs the events
/// placed on it, at a speed that can freeze it (0) and let it go on (1). It waits until its integer parameter
/// "animation" is set to 1.
/// </summary>
public sealed class LogoAnimator : Behaviour
{
    private readonly List<(float Time, Action Run)> m_events = new();
    private int m_next;
    private bool m_playing;

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of timeline played so far.</summary>
    public float TimeInAnimation { get; private set; }

    /// <summary>Sets the look for a moment of the timeline (scale, fade); called every frame while playing.</summary>
    public Action<float>? Pose { get; set; }

    /// <summary>Places an event on the timeline; events run in time order.</summary>
    public void AddEvent(float time, Action run)
    {
        var i = m_events.Count;
        while (i > 0 && m_events[i - 1].Time > time) i--;
        m_events.Insert(i, (time, run));
    }

    public void SetInteger(string name, int value)
    {
        if (name == "animation" && value == 1 && !m_playing)
        {
            m_playing = true;
            Pose?.Invoke(0f);
        }
    }

    protected override void Update()
    {
        if (!m_playing || Speed == 0f) return;
        TimeInAnimation += Time.DeltaTime * Speed;
        Pose?.Invoke(TimeInAnimation);
        while (m_playing && m_next < m_events.Count && m_events[m_next].Time <= TimeInAnimation)
        {
            var run = m_events[m_next++].Run;
            run();
            // An event may freeze the animation; the rest waits for it to go on.
            if (Speed == 0f) break;
        }
    }
}
