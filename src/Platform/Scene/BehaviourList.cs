namespace SlyQuiz.Platform;

/// <summary>Every awake behaviour in the order it woke, which is the order of frame calls.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _all = new();

    public int Count => _all.Count;

    public void Register(Behaviour b) => _all.Add(b);

    /// <summary>Start for behaviours that have not started; ones woken during this pass start in it too.</summary>
    public void StartPass()
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var b = _all[i];
            if (!b.Started && b.IsActiveAndEnabled) b.CallStart();
        }
    }

    /// <summary>Update for started behaviours; ones woken during the pass wait for the next frame.</summary>
    public void UpdatePass()
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (b.Started && b.IsActiveAndEnabled) b.CallUpdate();
        }
    }

    public void LatePass()
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (b.Started && b.IsActiveAndEnabled) b.CallLateUpdate();
        }
    }

    public void PausePass(bool paused)
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy) b.CallPause(paused);
        }
    }

    public void Compact() => _all.RemoveAll(static b => b.IsDestroyed);
}
