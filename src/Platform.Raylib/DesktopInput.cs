using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A phone's inputs on a mouse and keyboard: the left button is the first finger; a right click pins a second
/// finger at the cursor until the next right click (only where the game takes a second finger); holding F, U or S tilts the "phone" face down, upside down or
/// shakes it; Escape is the back key; losing the focus or minimising is leaving the app.
/// </summary>
public sealed class DesktopInput
{
    public const int MouseFinger = 0;
    public const int PinnedFinger = 1;

    public static readonly Vector3 Resting = DeviceTilt.Resting;
    public static readonly Vector3 FaceDown = DeviceTilt.FaceDown;
    public static readonly Vector3 UpsideDown = DeviceTilt.UpsideDown;

    // Typed characters as strings without allocating for the common ones.
    private static readonly string[] Ascii = MakeAscii();

    private readonly List<WindowInputEvent> _events = new();
    private bool _leftDown;
    private bool _polledLeftDown;
    private bool _shakeFlip;
    private bool _focusedOnce;

    /// <summary>Where the pinned second finger is, in the game's screen space, while it is pinned.</summary>
    public Vector2? PinnedAt { get; private set; }

    /// <summary>The pose the held keys give the phone, for the window's sign of it; null when none is held.</summary>
    public HeldGesture? HeldPose { get; private set; }

    /// <summary>Reads the window's input for this frame into the runtime's input state.</summary>
    public void Poll(InputState input, Letterbox viewport)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (WindowEventQueue.IsListening) WindowEventQueue.Drain(_events);
        else PolledEvents(_events);
        Apply(input, viewport, _events, RL.GetMousePosition());

        bool f = RL.IsKeyDown(KeyboardKey.F), u = RL.IsKeyDown(KeyboardKey.U), s = RL.IsKeyDown(KeyboardKey.S);
        input.Acceleration = Acceleration(f, u, s, ref _shakeFlip);
        HeldPose = HeldGestureSign.PoseOf(f, u, s);
        input.HasFocus = WindowFocus(RL.IsWindowFocused(), RL.IsWindowMinimized(), ref _focusedOnce);
        // Raylib queues key presses, so a key pressed and let go within one frame still counts.
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape) input.BackPressed = true;
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                // Shift+Enter types a line break (kept only by a keyboard of several lines); Enter alone finishes.
                if (RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift)) input.TypeText("\n");
                else input.EnterPressed = true;
            }
            else if (key == KeyboardKey.Backspace) input.BackspacePressed = true;
        }
        if (RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.BackspacePressed = true;
        input.ScrollWheel += RL.GetMouseWheelMove();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) input.TypeText(CharText(c));
    }

    /// <summary>
    /// Whether the player is in the app. A window that has not had the focus yet (it is still opening, or the
    /// desktop gives it none) has not been left: only losing a focus it had, or being minimised, is leaving, so
    /// the game never hears of a "return" it did not see the player leave for.
    /// </summary>
    public static bool WindowFocus(bool focused, bool minimized, ref bool focusedOnce)
    {
        if (focused) focusedOnce = true;
        if (minimized) return false;
        return focused || !focusedOnce;
    }

    /// <summary>
    /// Feeds the frame's mouse events to the runtime one state change at a time, in their order: the left button
    /// is the first finger (pressed only inside the game's screen), a right press pins or lifts the second finger.
    /// Finally the held first finger follows the cursor to <paramref name="cursorNow"/>.
    /// </summary>
    public void Apply(InputState input, Letterbox viewport, IReadOnlyList<WindowInputEvent> events, Vector2 cursorNow)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(events);
        var liftAsked = input.TakeLiftRequest();
        if ((liftAsked || !input.SecondFingerWanted) && PinnedAt is not null)
        {
            input.FingerUp(PinnedFinger);
            PinnedAt = null;
        }
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var screen = viewport.WindowToScreen(e.Position);
            switch (e.Kind)
            {
                case WindowInputKind.Move:
                    if (_leftDown) input.FingerMove(MouseFinger, screen);
                    break;
                case WindowInputKind.Press when e.Button == WindowInputEvent.LeftButton:
                    if (_leftDown || !viewport.Contains(e.Position)) break;
                    input.FingerDown(MouseFinger, screen);
                    _leftDown = true;
                    break;
                case WindowInputKind.Release when e.Button == WindowInputEvent.LeftButton:
                    if (!_leftDown) break;
                    input.FingerMove(MouseFinger, screen);
                    input.FingerUp(MouseFinger);
                    _leftDown = false;
                    break;
                case WindowInputKind.Press when e.Button == WindowInputEvent.RightButton:
                    // Where nothing takes a second finger a right click pins none: after the game lifted the
                    // pinned finger by itself, the click meant to lift it must not leave a new ring behind.
                    TogglePin(input, screen, viewport.Contains(e.Position) && input.SecondFingerWanted);
                    break;
            }
        }
        if (_leftDown) input.FingerMove(MouseFinger, viewport.WindowToScreen(cursorNow));
    }

    /// <summary>Without the window's callbacks: the button states Raylib polled, as events (a tap inside one frame is lost).</summary>
    private void PolledEvents(List<WindowInputEvent> into)
    {
        into.Clear();
        var at = RL.GetMousePosition();
        into.Add(WindowInputEvent.Move(at));
        var down = RL.IsMouseButtonDown(MouseButton.Left) || RL.IsMouseButtonPressed(MouseButton.Left);
        if (down && !_polledLeftDown) into.Add(WindowInputEvent.Press(WindowInputEvent.LeftButton, at));
        if (!RL.IsMouseButtonDown(MouseButton.Left) && _polledLeftDown) into.Add(WindowInputEvent.Release(WindowInputEvent.LeftButton, at));
        _polledLeftDown = RL.IsMouseButtonDown(MouseButton.Left);
        if (RL.IsMouseButtonPressed(MouseButton.Right)) into.Add(WindowInputEvent.Press(WindowInputEvent.RightButton, at));
    }

    private void TogglePin(InputState input, Vector2 screen, bool inside)
    {
        if (PinnedAt is not null)
        {
            input.FingerUp(PinnedFinger);
            PinnedAt = null;
        }
        else if (inside)
        {
            input.FingerDown(PinnedFinger, screen);
            PinnedAt = screen;
        }
    }

    /// <summary>The acceleration for the held keys; shaking wins over the tilts, face down over upside down.</summary>
    public static Vector3 Acceleration(bool faceDown, bool upsideDown, bool shaking, ref bool flip) =>
        DeviceTilt.For(faceDown, upsideDown, shaking, ref flip);

    private static string CharText(int codepoint)
    {
        if (codepoint is >= 0 and < 128) return Ascii[codepoint];
        return codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF) ? char.ConvertFromUtf32(codepoint) : "";
    }

    private static string[] MakeAscii()
    {
        var a = new string[128];
        for (var i = 0; i < a.Length; i++) a[i] = ((char)i).ToString();
        return a;
    }
}
