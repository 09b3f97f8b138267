/*
 * Holds the registered tweens and steps them in the order they were added. Ending a tween only
 * clears its IsActive; the entry leaves the list at the end of Step. Callbacks may therefore add
 * or cancel tweens while a loop here is walking the list by index.
 */
namespace SlyQuiz.Platform;

/// <summary>Advances every running tween once a frame.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly GameTime _time;

    public TweenRunner(GameTime time) => _time = time;

    /// <summary>
    /// Includes tweens that have ended since the last Step.
    /// </summary>
    public int Count => _tweens.Count;

    public void Add(Tween t) => _tweens.Add(t);

    public void Step()
    {
        // Tweens added by a completion join next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            // Checked for each tween in turn, since a callback earlier in this pass may have
            // killed it.
            if (t.IsActive) t.Step(t.IgnoreTimeScale ? _time.UnscaledDeltaTime : _time.DeltaTime);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    public int Cancel(SceneObject target, bool complete = false)
    {
        var n = 0;
        // Completing a tween runs its callback, which may add another for the same object; the
        // fixed count leaves that one running.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Target != target) continue;
            n++;
            if (complete) t.Complete();
            else t.Kill();
        }
        return n;
    }

    public int CancelBelow(SceneObject root)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !IsAtOrBelow(t.Target, root)) continue;
            n++;
            t.Kill();
        }
        return n;
    }

    /// <summary>
    /// Climbs from the tween's object through its parents. A tween without an object gives false,
    /// so CancelBelow leaves it running.
    /// </summary>
    private static bool IsAtOrBelow(SceneObject? o, SceneObject root)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == root) return true;
        }
        return false;
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _tweens)
        {
            // A tween still waiting out its delay counts as well.
            if (t.IsActive && t.Target == target) return true;
        }
        return false;
    }
}
