using System.Collections;

namespace SlyQuiz.Platform;

/// <summary>Runs every behaviour's routines, in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine '{name}' cannot start: '{owner.SceneObject.Name}' is inactive or destroyed.");
        var routine = new Routine(owner, name, body);
        owner.Routines.Add(routine);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Resumes routines waiting on a frame, on time or on a condition.</summary>
    public void RunFrameWaits()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.WaitKind == Routine.Kind.EndOfFrame) continue;
            bool ready;
            try
            {
                ready = Ready(r);
            }
            catch (Exception e) when (_runtime.CatchBehaviourExceptions)
            {
                // A condition or custom wait is game code too: a failing one ends its routine, not the frame.
                Log.Error($"Routine '{r}' on '{r.Owner.SceneObject.Name}' failed while waiting: {e}");
                r.Finish();
                continue;
            }
            if (ready) Advance(r);
        }
    }

    public void RunEndOfFrameWaits()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.WaitKind == Routine.Kind.EndOfFrame && r.YieldFrame <= _runtime.Time.FrameCount) Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool Ready(Routine r)
    {
        // A routine never resumes in the same frame step in which it yielded.
        if (r.YieldFrame >= _runtime.Time.FrameCount) return false;
        return r.WaitKind switch
        {
            Routine.Kind.Frame => true,
            Routine.Kind.Seconds => Due(_runtime.Time.Time, r),
            Routine.Kind.RealSeconds => Due(_runtime.Time.RealTime, r),
            Routine.Kind.Until => r.Condition!(),
            Routine.Kind.Custom => !r.CustomWait!.KeepWaiting,
            Routine.Kind.Routine => !r.Awaited!.IsRunning,
            _ => true,
        };
    }

    /// <summary>Slack for the clocks' rounding: six frames of 1/60 s are a tenth of a second, not a hair less.</summary>
    internal const float TimeTolerance = 1e-4f;

    private static bool Due(float now, Routine r)
    {
        if (now + TimeTolerance < r.ResumeAt) return false;
        r.DueAt = r.ResumeAt;
        return true;
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (_runtime.CatchBehaviourExceptions)
            {
                Log.Error($"Routine '{r}' on '{r.Owner.SceneObject.Name}' failed: {e}");
                r.Finish();
                return;
            }

            if (!r.IsRunning) return; // the routine stopped itself (or its object) while running
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Finish();
                    return;
                }
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }

            SetWait(r, yielded);
            r.DueAt = null;
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        r.YieldFrame = _runtime.Time.FrameCount;
        r.Condition = null;
        r.CustomWait = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
            case Wait.FrameWait:
                r.WaitKind = Routine.Kind.Frame;
                break;
            case Wait.EndOfFrameWait:
                r.WaitKind = Routine.Kind.EndOfFrame;
                break;
            case Wait.SecondsWait s:
                {
                    var kind = s.Realtime ? Routine.Kind.RealSeconds : Routine.Kind.Seconds;
                    var now = s.Realtime ? _runtime.Time.RealTime : _runtime.Time.Time;
                    // Straight after a timed wait of the same clock, this one begins where that one was due.
                    var from = r.DueAt is { } due && r.WaitKind == kind && due <= now + TimeTolerance ? due : now;
                    r.WaitKind = kind;
                    r.ResumeAt = from + s.Duration;
                    break;
                }
            case Wait.UntilWait u:
                r.WaitKind = Routine.Kind.Until;
                r.Condition = u.Condition;
                break;
            case Wait.Custom c:
                r.WaitKind = Routine.Kind.Custom;
                r.CustomWait = c;
                break;
            case Routine other:
                r.WaitKind = Routine.Kind.Routine;
                r.Awaited = other;
                break;
            default:
                // Anything else (a number, say) waits one frame, as engines treat unknown yields.
                r.WaitKind = Routine.Kind.Frame;
                break;
        }
    }
}
