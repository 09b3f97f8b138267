using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// What the host writes before each frame: fingers, acceleration, keys, focus and typed text. The runtime
/// turns it into touches with phases and pointer events.
/// </summary>
public sealed class InputState
{
    internal readonly Dictionary<int, Finger> Fingers = new();
    internal readonly System.Text.StringBuilder Typed = new();

    internal sealed class Finger
    {
        public Vector2 Position;
        public bool Down;
        public bool PressedSinceFrame;
        public bool ReleasedSinceFrame;
    }

    private Vector3 _acceleration = new(0f, 0f, -1f);

    /// <summary>The host's reading, unless a tilt is held for the player (see <see cref="Hold"/>), which wins while held.</summary>
    public Vector3 Acceleration
    {
        get
        {
            if (IsHeld(HeldGesture.FaceDown)) return new Vector3(0f, 0f, 1f);
            if (IsHeld(HeldGesture.UpsideDown)) return new Vector3(0f, 1f, 0f);
            return _acceleration;
        }
        set => _acceleration = value;
    }

    /// <summary>False while the window is minimised or another window has the focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Gestures held on the player's behalf, on top of what the host read.</summary>
    private readonly bool[] _held = new bool[3];

    public bool BackPressed { get; set; }

    /// <summary>Holds or lets go of a gesture for the player, as a held key would.</summary>
    public void Hold(HeldGesture gesture, bool held) => _held[(int)gesture] = held;

    public bool IsHeld(HeldGesture gesture) => _held[(int)gesture];

    /// <summary>The focus the game sees: the window's, unless a program holds the player away.</summary>
    public bool EffectiveFocus => HasFocus && !IsHeld(HeldGesture.Away);

    public bool EnterPressed { get; set; }
    public bool BackspacePressed { get; set; }

    /// <summary>Mouse-wheel movement since the last frame, in notches; positive turns the wheel away from the user.</summary>
    public float ScrollWheel { get; set; }

    public void FingerDown(int id, Vector2 screenPosition)
    {
        if (!Fingers.TryGetValue(id, out var f)) Fingers[id] = f = new Finger();
        if (!f.Down) f.PressedSinceFrame = true;
        f.Down = true;
        f.Position = screenPosition;
    }

    public void FingerMove(int id, Vector2 screenPosition)
    {
        if (Fingers.TryGetValue(id, out var f) && f.Down) f.Position = screenPosition;
    }

    public void FingerUp(int id)
    {
        if (Fingers.TryGetValue(id, out var f) && f.Down)
        {
            f.Down = false;
            f.ReleasedSinceFrame = true;
        }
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
