using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// What the host writes before each frame: fingers, acceleration, keys, focus and typed text. The runtime
/// turns it into touches with phases and pointer events.
///
/// Finger presses, moves and releases are kept in the order they happened, so a press and a release that reach
/// the host within one frame (a quick tap) are both heard, each as its own state change.
/// </summary>
public sealed class InputState
{
    internal readonly Dictionary<int, Finger> Fingers = new();
    internal readonly List<FingerChange> Changes = new();
    internal readonly System.Text.StringBuilder Typed = new();

    internal sealed class Finger
    {
        public Vector2 Position;
        public bool Down;
    }

    internal enum FingerChangeKind { Down, Move, Up }

    internal readonly record struct FingerChange(int Id, FingerChangeKind Kind, Vector2 Position);

    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    /// <summary>False while the window is minimised or another window has the focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Gestures held on the player's behalf, applied on top of what the host read (see <see cref="Apply"/>).</summary>
    private readonly bool[] _held = new bool[4];
    private bool _shakeFlip;

    // The reading the last held tilt wrote, so that letting go rests the phone unless the host has written since.
    private Vector3? _applied;

    public bool BackPressed { get; set; }

    /// <summary>Holds or lets go of a gesture for the player, as a held key would.</summary>
    public void Hold(HeldGesture gesture, bool held) => _held[(int)gesture] = held;

    public bool IsHeld(HeldGesture gesture) => _held[(int)gesture];

    /// <summary>The focus the game sees: the window's, unless a program holds the player away.</summary>
    public bool EffectiveFocus => HasFocus && !IsHeld(HeldGesture.Away);

    /// <summary>Turns held tilts into the acceleration they stand for; called by the runtime before reading input.</summary>
    internal void Apply()
    {
        if (IsHeld(HeldGesture.Shake)) Acceleration = DeviceTilt.Shaking(ref _shakeFlip);
        else if (IsHeld(HeldGesture.FaceDown)) Acceleration = DeviceTilt.FaceDown;
        else if (IsHeld(HeldGesture.UpsideDown)) Acceleration = DeviceTilt.UpsideDown;
        else
        {
            if (_applied == Acceleration) Acceleration = DeviceTilt.Resting;
            _applied = null;
            return;
        }
        _applied = Acceleration;
    }
    public bool EnterPressed { get; set; }
    public bool BackspacePressed { get; set; }

    /// <summary>Mouse-wheel movement since the last frame, in notches; positive turns the wheel away from the user.</summary>
    public float ScrollWheel { get; set; }

    /// <summary>A finger touches the screen; a finger that is already down just moves there.</summary>
    public void FingerDown(int id, Vector2 screenPosition)
    {
        if (!Fingers.TryGetValue(id, out var f)) Fingers[id] = f = new Finger();
        if (f.Down)
        {
            FingerMove(id, screenPosition);
            return;
        }
        f.Down = true;
        f.Position = screenPosition;
        Changes.Add(new FingerChange(id, FingerChangeKind.Down, screenPosition));
    }

    public void FingerMove(int id, Vector2 screenPosition)
    {
        if (!Fingers.TryGetValue(id, out var f) || !f.Down || f.Position == screenPosition) return;
        f.Position = screenPosition;
        Changes.Add(new FingerChange(id, FingerChangeKind.Move, screenPosition));
    }

    public void FingerUp(int id)
    {
        if (!Fingers.TryGetValue(id, out var f) || !f.Down) return;
        f.Down = false;
        Changes.Add(new FingerChange(id, FingerChangeKind.Up, f.Position));
    }

    private bool _liftRequested;

    /// <summary>
    /// Asked whether what is on screen takes a second finger (a puzzle being played); null for "always". Hosts
    /// that hold a finger down for the player (the window's pinned one) pin one only then, and lift it once it is
    /// no longer wanted. Asked when the host reads its input, so it sees the screen as it is at that moment.
    /// </summary>
    public Func<bool>? TakesSecondFinger { get; set; }

    /// <summary>Whether what is on screen takes a second finger now.</summary>
    public bool SecondFingerWanted => TakesSecondFinger?.Invoke() ?? true;

    /// <summary>
    /// Asks the host to lift the fingers it holds down on the player's behalf (the window's pinned second finger)
    /// before the next frame: the screen they were meant for has gone.
    /// </summary>
    public void RequestLiftOfHeldFingers() => _liftRequested = true;

    /// <summary>For hosts: true once after <see cref="RequestLiftOfHeldFingers"/>.</summary>
    public bool TakeLiftRequest()
    {
        var requested = _liftRequested;
        _liftRequested = false;
        return requested;
    }

    public bool IsFingerDown(int id) => Fingers.TryGetValue(id, out var f) && f.Down;

    public void TypeText(string text) => Typed.Append(text);

    internal void EndFrame()
    {
        BackPressed = false;
        EnterPressed = false;
        BackspacePressed = false;
        ScrollWheel = 0f;
        Typed.Clear();
    }
}
