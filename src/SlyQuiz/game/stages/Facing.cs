using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// How the phone is held, from the platform's acceleration (a phone lying screen-down reads z near +1, one held
/// upside down reads y near +1; in the window, holding F or U). A stage that waits for a turn starts
/// <see cref="Watch"/> by name in StartStage — <c>StartRoutine("DetectDirection", Facing.Watch(m_view,
/// () => Facing.IsFaceDown, OnFaceDown, OnFaceUp))</c> — and gets one call when the phone turns and one when it
/// turns back.
/// </summary>
public static class Facing
{
    /// <summary>The share of gravity along an axis from which the phone counts as turned that way.</summary>
    public const float Threshold = 0.75f;

    /// <summary>The screen faces the ground.</summary>
    public static bool IsFaceDown => Input.Acceleration.Z >= Threshold;

    /// <summary>The phone is held upside down.</summary>
    public static bool IsUpsideDown => Input.Acceleration.Y >= Threshold;

    /// <summary>
    /// Once per frame, at the frame's end, while <paramref name="view"/> is shown: calls <paramref name="turned"/>
    /// when <paramref name="isTurned"/> becomes true and <paramref name="turnedBack"/> when it becomes false again.
    /// It reads the phone at once when started (a phone already turned counts), and ends the first time it finds
    /// the view hidden.
    /// </summary>
    public static IEnumerator Watch(SceneObject view, Func<bool> isTurned, Action turned, Action turnedBack)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(isTurned);
        ArgumentNullException.ThrowIfNull(turned);
        ArgumentNullException.ThrowIfNull(turnedBack);
        var was = false;
        while (view.ActiveInHierarchy)
        {
            var now = isTurned();
            if (now && !was) turned();
            else if (!now && was) turnedBack();
            was = now;
            yield return Wait.EndOfFrame;
        }
    }
}
