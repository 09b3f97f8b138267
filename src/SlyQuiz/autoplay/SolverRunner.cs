using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Plays solver steps into the runtime's input, as the window's mouse or a test's fingers would. It runs in
/// <see cref="Update"/>: what it writes there is read by the next frame's input phase, exactly like a finger that
/// moved between two frames. The same runner drives the headless host in tests and the window for --autoplay.
/// </summary>
public sealed class SolverRunner : Behaviour
{
    /// <summary>Input steps one frame may take before the runner decides the steps never wait (a solver bug).</summary>
    private const int MaxStepsPerFrame = 1000;

    private readonly Stack<IEnumerator<SolverStep>> _stack = new();
    private readonly List<int> _fingersDown = new();
    private readonly List<HeldGesture> _held = new();
    private int _framesLeft;
    private float _resumeAt;
    private SolverStep? _until;
    private float _deadline;

    /// <summary>True from <see cref="Play"/> until the steps end, fail or are stopped.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Why the last run stopped early; null while playing and after a run that ended well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Steps taken in the current or last run, input and waits alike.</summary>
    public int StepCount { get; private set; }

    /// <summary>A mark to stop at: playing holds there, fingers as they are, until <see cref="Stop"/>.</summary>
    public string? HoldAt { get; set; }

    /// <summary>The marks passed in the current or last run, in order.</summary>
    public IReadOnlyList<string> Marks => _marks;

    private readonly List<string> _marks = new();

    /// <summary>True once the run reached <see cref="HoldAt"/> and is holding there.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Makes a runner on an object of its own that survives scene loads.</summary>
    public static SolverRunner Create(string name = "SolverRunner")
    {
        var holder = new SceneObject(name);
        SceneObject.KeepAcrossLoads(holder);
        return holder.AddComponent<SolverRunner>();
    }

    /// <summary>Starts playing <paramref name="steps"/>, replacing anything still playing; the first steps run on the next update.</summary>
    public void Play(IEnumerable<SolverStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        Stop();
        Failure = null;
        StepCount = 0;
        _marks.Clear();
        IsHeld = false;
        _stack.Push(steps.GetEnumerator());
        IsPlaying = true;
    }

    /// <summary>Stops playing and lifts every finger the runner put down.</summary>
    public void Stop()
    {
        while (_stack.Count > 0) _stack.Pop().Dispose();
        _framesLeft = 0;
        _until = null;
        var input = Runtime.Current.Input;
        foreach (var finger in _fingersDown) input.FingerUp(finger);
        _fingersDown.Clear();
        foreach (var gesture in _held) input.Hold(gesture, false);
        _held.Clear();
        IsPlaying = false;
        IsHeld = false;
    }

    protected override void Update()
    {
        if (!IsPlaying || IsHeld || StillWaiting()) return;
        try
        {
            Advance();
        }
        catch (Exception e)
        {
            Fail(e is SolverException ? e.Message : $"{e.GetType().Name}: {e.Message}");
        }
    }

    protected override void OnDestroy() => Stop();

    private bool StillWaiting()
    {
        if (_framesLeft > 0 && --_framesLeft > 0) return true;
        var clocks = Runtime.Current.Time;
        if (clocks.Time < _resumeAt) return true;
        if (_until is { } until)
        {
            if (until.Condition!()) { _until = null; return false; }
            if (clocks.RealTime >= _deadline)
            {
                Fail($"Timed out after {until.Duration} s waiting for {until.What}.");
                return true;
            }
            return true;
        }
        return false;
    }

    private void Advance()
    {
        var input = Runtime.Current.Input;
        for (var taken = 0; taken < MaxStepsPerFrame; taken++)
        {
            if (_stack.Count == 0)
            {
                IsPlaying = false;
                if (HoldAt is not null) Fail($"The steps ended without reaching the mark '{HoldAt}'.");
                return;
            }
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop().Dispose();
                continue;
            }
            var step = top.Current;
            StepCount++;
            switch (step.Kind)
            {
                case SolverStepKind.Down:
                    input.FingerDown(step.Finger, step.Position);
                    if (!_fingersDown.Contains(step.Finger)) _fingersDown.Add(step.Finger);
                    break;
                case SolverStepKind.Move:
                    input.FingerMove(step.Finger, step.Position);
                    break;
                case SolverStepKind.Up:
                    input.FingerUp(step.Finger);
                    _fingersDown.Remove(step.Finger);
                    break;
                case SolverStepKind.Hold:
                    input.Hold(step.Gesture, step.Held);
                    if (!step.Held) _held.Remove(step.Gesture);
                    else if (!_held.Contains(step.Gesture)) _held.Add(step.Gesture);
                    break;
                case SolverStepKind.Sequence:
                    _stack.Push(step.Steps!.GetEnumerator());
                    break;
                case SolverStepKind.Frames:
                    _framesLeft = step.FrameCount;
                    return;
                case SolverStepKind.Seconds:
                    _resumeAt = Runtime.Current.Time.Time + step.Duration;
                    _framesLeft = 1;
                    return;
                case SolverStepKind.Mark:
                    _marks.Add(step.What);
                    if (step.What != HoldAt) break;
                    IsHeld = true;
                    return;
                case SolverStepKind.Until:
                    if (step.Condition!()) break;
                    _until = step;
                    // Time-outs run on real time, so a paused game (time scale 0) still fails a stuck wait.
                    _deadline = Runtime.Current.Time.RealTime + step.Duration;
                    return;
            }
        }
        Fail($"More than {MaxStepsPerFrame} input steps without a wait: the steps never let a frame pass.");
    }

    private void Fail(string reason)
    {
        Stop();
        Failure = reason;
        Log.Warning("[Autoplay] " + reason);
    }
}
