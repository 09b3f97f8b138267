using System.Collections;

namespace SlyQuiz.Platform;

/// <summary>A delayed routine running on a behaviour; nested routines share it as a stack.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Kind WaitKind;
    internal float ResumeAt;

    /// <summary>
    /// When the routine has just woken from a timed wait: the moment that wait was due. A timed wait yielded straight
    /// after it counts from there, not from the (later) frame that woke it, so a chain of waits keeps its schedule.
    /// </summary>
    internal float? DueAt;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Wait.Custom? CustomWait;
    internal Routine? Awaited;

    internal enum Kind { None, Frame, Seconds, RealSeconds, Until, EndOfFrame, Custom, Routine }

    internal Routine(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Owner.Routines.Remove(this);
    }

    internal void Finish() => Stop();

    public override string ToString() => Name ?? "(routine)";
}
