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

    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    /// <summary>False while the window is minimised or another window has the focus.</summary>
    public bool HasFocus { get; set; } = true;

    public bool BackPressed { get; set; }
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
