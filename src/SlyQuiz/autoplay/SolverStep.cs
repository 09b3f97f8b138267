using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// One thing a solver does, as a player would: put a finger down, move it, lift it, or wait. Input steps take no
/// time; the runner carries on with the next step in the same frame until it meets a wait, so two fingers can go
/// down together. Positions are screen pixels (origin bottom-left, y up), as the host's input uses them.
/// </summary>
public sealed class SolverStep
{
    private static readonly SolverStep OneFrame = new(SolverStepKind.Frames) { FrameCount = 1 };

    private SolverStep(SolverStepKind kind) => Kind = kind;

    public SolverStepKind Kind { get; }
    public int Finger { get; private init; }
    public Vector2 Position { get; private init; }
    public int FrameCount { get; private init; }
    public float Duration { get; private init; }
    public Func<bool>? Condition { get; private init; }
    public HeldGesture Gesture { get; private init; }
    public bool Held { get; private init; }

    /// <summary>What an <see cref="SolverStepKind.Until"/> step waits for, named in the failure when it times out.</summary>
    public string What { get; private init; } = "";

    public IEnumerable<SolverStep>? Steps { get; private init; }

    /// <summary>The next frame.</summary>
    public static SolverStep Frame => OneFrame;

    public static SolverStep Down(int finger, Vector2 screen) => new(SolverStepKind.Down) { Finger = finger, Position = screen };

    public static SolverStep Move(int finger, Vector2 screen) => new(SolverStepKind.Move) { Finger = finger, Position = screen };

    public static SolverStep Up(int finger) => new(SolverStepKind.Up) { Finger = finger };

    /// <summary>
    /// Holds a lasting gesture for the player, as a held key does in the window (F for face down), or lets it go;
    /// leaving the app is holding <see cref="HeldGesture.Away"/>.
    /// </summary>
    public static SolverStep Hold(HeldGesture gesture, bool held = true) => new(SolverStepKind.Hold) { Gesture = gesture, Held = held };

    public static SolverStep Frames(int count) =>
        count <= 1 ? OneFrame : new SolverStep(SolverStepKind.Frames) { FrameCount = count };

    /// <summary>Waits this many seconds of game time (at least one frame).</summary>
    public static SolverStep Seconds(float seconds) => new(SolverStepKind.Seconds) { Duration = seconds };

    /// <summary>Waits until <paramref name="condition"/> holds (checked once a frame); fails after <paramref name="timeoutSeconds"/> of real time.</summary>
    public static SolverStep Until(Func<bool> condition, string what, float timeoutSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new SolverStep(SolverStepKind.Until) { Condition = condition, What = what, Duration = timeoutSeconds };
    }

    /// <summary>Runs the steps in order (a gesture, or a whole solution), then goes on.</summary>
    public static SolverStep Run(IEnumerable<SolverStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return new SolverStep(SolverStepKind.Sequence) { Steps = steps };
    }

    /// <summary>
    /// Names a moment worth seeing (the match just lit, the owls spread out). Playing goes straight on, unless
    /// the runner was told to hold at this name (for screenshots of that moment).
    /// </summary>
    public static SolverStep Mark(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new SolverStep(SolverStepKind.Mark) { What = name };
    }

    public override string ToString() => Kind switch
    {
        SolverStepKind.Down => $"down {Finger} at {Position}",
        SolverStepKind.Move => $"move {Finger} to {Position}",
        SolverStepKind.Up => $"up {Finger}",
        SolverStepKind.Hold => $"{(Held ? "hold" : "let go")} {Gesture}",
        SolverStepKind.Frames => $"{FrameCount} frame(s)",
        SolverStepKind.Seconds => $"{Duration} s",
        SolverStepKind.Until => $"until {What}",
        SolverStepKind.Mark => $"mark '{What}'",
        _ => "sequence",
    };
}
