using System.Collections;

namespace SlyQuiz.Platform;

/// <summary>
/// A scripted component. Lifecycle, in the order the runtime calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start of the next frame's update phase;</item>
/// <item><see cref="Update"/> every frame, then routines and tweens advance, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnApplicationPause"/> when the application goes to the background (true) or returns (false);</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and <see cref="OnDestroy"/> once when destroyed.</item>
/// </list>
/// An inactive object's behaviours get no frame calls, and deactivating an object stops its behaviours' routines.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool OnEnableCalled;
    internal List<Routine> Routines = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A canvas switched on or off shows or hides everything under it.
            if (this is Canvas) Runtime.MarkRedraw();
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>True when the behaviour gets frame calls: enabled, on an active object and not destroyed.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    internal void CallAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Runtime.Current.Behaviours.Register(this);
        try { Awake(); } catch (Exception e) when (Report(e)) { }
    }

    internal void CallEnable()
    {
        if (OnEnableCalled) return;
        OnEnableCalled = true;
        try { OnEnable(); } catch (Exception e) when (Report(e)) { }
    }

    internal void CallDisable()
    {
        if (!OnEnableCalled) return;
        OnEnableCalled = false;
        try { OnDisable(); } catch (Exception e) when (Report(e)) { }
    }

    internal void CallStart()
    {
        Started = true;
        try { Start(); } catch (Exception e) when (Report(e)) { }
    }

    internal void CallUpdate()
    {
        try { Update(); } catch (Exception e) when (Report(e)) { }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); } catch (Exception e) when (Report(e)) { }
    }

    internal void CallPause(bool paused)
    {
        try { OnApplicationPause(paused); } catch (Exception e) when (Report(e)) { }
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            CallAwake();
            if (_enabled) CallEnable();
        }
        else
        {
            StopAllRoutines();
            if (Awoken) CallDisable();
        }
    }

    internal override void DestroyInternal()
    {
        StopAllRoutines();
        if (Awoken)
        {
            CallDisable();
            try { OnDestroy(); } catch (Exception e) when (Report(e)) { }
        }
        base.DestroyInternal();
    }

    protected internal override void OnCopied()
    {
        Awoken = false;
        Started = false;
        OnEnableCalled = false;
        // The copy gets its own (empty) routine list rather than sharing the original's.
        Routines = new List<Routine>();
    }

    /// <summary>
    /// Starts a routine. A routine of the same name running on this behaviour is stopped first; the new one
    /// runs up to its first wait at once, inside the caller's step.
    /// </summary>
    public Routine StartRoutine(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(name);
        StopRoutine(name);
        return Runtime.Current.Routines.Start(this, name, routine);
    }

    /// <summary>Starts an unnamed routine; only <see cref="StopAllRoutines"/> or the returned handle stop it.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, null, routine);

    public void StopRoutine(string name)
    {
        for (var i = Routines.Count - 1; i >= 0; i--)
        {
            if (Routines[i].Name == name) Routines[i].Stop();
        }
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
    }

    public bool IsRoutineRunning(string name)
    {
        foreach (var r in Routines)
        {
            if (r.Name == name && r.IsRunning) return true;
        }
        return false;
    }

    /// <summary>
    /// A failing behaviour call is logged and the frame goes on, as an engine would; the runtime can be told
    /// to let failures through instead (tests do, so a fault fails the test that caused it).
    /// </summary>
    private bool Report(Exception e)
    {
        if (!Runtime.Current.CatchBehaviourExceptions) return false;
        Log.Error($"{GetType().Name} on '{(IsDestroyed ? "(destroyed)" : SceneObject.Name)}': {e}");
        return true;
    }
}
