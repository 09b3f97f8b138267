using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A phone's inputs on a mouse and keyboard: the left button is the first finger; a right click pins a second
/// finger at the cursor until the next right click; holding F, U or S tilts the "phone" face down, upside down or
/// shakes it; Escape is the back key; losing the focus or minimising is leaving the app.
/// </summary>
public sealed class DesktopInput
{
    public const int MouseFinger = 0;
    public const int PinnedFinger = 1;

    public static readonly Vector3 Resting = new(0f, 0f, -1f);
    public static readonly Vector3 FaceDown = new(0f, 0f, 1f);
    public static readonly Vector3 UpsideDown = new(0f, 1f, 0f);

    /// <summary>Shaking swings between these two, one each frame: strong, opposite, and with no tilt in y or z.</summary>
    public static readonly Vector3 ShakeA = new(2.5f, 0f, 0f);
    public static readonly Vector3 ShakeB = new(-2.5f, 0f, 0f);

    // Typed characters as strings without allocating for the common ones.
    private static readonly string[] Ascii = MakeAscii();

    private bool _leftDown;
    private bool _shakeFlip;

    /// <summary>Where the pinned second finger is, in the game's screen space, while it is pinned.</summary>
    public Vector2? PinnedAt { get; private set; }

    /// <summary>Reads the window's input for this frame into the runtime's input state.</summary>
    public void Poll(InputState input, Letterbox viewport)
    {
        ArgumentNullException.ThrowIfNull(input);
        var window = RL.GetMousePosition();
        var screen = viewport.WindowToScreen(window);
        var inside = viewport.Contains(window);

        PollLeftButton(input, screen, inside);
        PollRightButton(input, screen, inside);

        input.Acceleration = Acceleration(RL.IsKeyDown(KeyboardKey.F), RL.IsKeyDown(KeyboardKey.U), RL.IsKeyDown(KeyboardKey.S), ref _shakeFlip);
        input.HasFocus = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (RL.IsKeyPressed(KeyboardKey.Escape)) input.BackPressed = true;
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)) input.EnterPressed = true;
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.BackspacePressed = true;
        input.ScrollWheel += RL.GetMouseWheelMove();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) input.TypeText(CharText(c));
    }

    /// <summary>The acceleration for the held keys; shaking wins over the tilts, face down over upside down.</summary>
    public static Vector3 Acceleration(bool faceDown, bool upsideDown, bool shaking, ref bool flip)
    {
        if (shaking)
        {
            flip = !flip;
            return flip ? ShakeA : ShakeB;
        }
        if (faceDown) return FaceDown;
        if (upsideDown) return UpsideDown;
        return Resting;
    }

    private void PollLeftButton(InputState input, Vector2 screen, bool inside)
    {
        var down = RL.IsMouseButtonDown(MouseButton.Left);
        var pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        if (!_leftDown && (down || pressed) && inside)
        {
            input.FingerDown(MouseFinger, screen);
            _leftDown = true;
            // Pressed and released between two frames: the release is still reported, a frame later.
            if (!down)
            {
                input.FingerUp(MouseFinger);
                _leftDown = false;
            }
            return;
        }
        if (!_leftDown) return;
        input.FingerMove(MouseFinger, screen);
        if (!down)
        {
            input.FingerUp(MouseFinger);
            _leftDown = false;
        }
    }

    private void PollRightButton(InputState input, Vector2 screen, bool inside)
    {
        if (!RL.IsMouseButtonPressed(MouseButton.Right)) return;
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
