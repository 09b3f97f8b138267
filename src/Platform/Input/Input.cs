using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>The current frame's touches, acceleration and keys.</summary>
public static class Input
{
    public static int TouchCount => Runtime.Current.Touches.Count;

    public static Touch GetTouch(int index) => Runtime.Current.Touches[index];

    /// <summary>Gravity and motion in g; (0, 0, −1) is a phone lying face up, (0, 0, 1) face down.</summary>
    public static Vector3 Acceleration => Runtime.Current.Input.Acceleration;

    /// <summary>True in the frame the device's back key (Escape) went down.</summary>
    public static bool BackKeyDown => Runtime.Current.BackKeyThisFrame;

    /// <summary>Lifts, before the next frame, any finger the host holds down by itself (the window's pinned finger).</summary>
    public static void LiftHeldFingers() => Runtime.Current.Input.RequestLiftOfHeldFingers();

    /// <summary>Tells whether the screen shown takes a second finger; the window pins one for the player only then.</summary>
    public static Func<bool>? TakesSecondFinger
    {
        get => Runtime.Current.Input.TakesSecondFinger;
        set => Runtime.Current.Input.TakesSecondFinger = value;
    }

    /// <summary>Mouse-wheel notches turned during this frame; positive away from the user (scrolls up).</summary>
    public static float ScrollWheel => Runtime.Current.Input.ScrollWheel;

    /// <summary>Text typed on the keyboard during this frame.</summary>
    public static string TypedText => Runtime.Current.TypedThisFrame;
}
