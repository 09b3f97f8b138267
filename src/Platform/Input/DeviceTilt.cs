using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// The accelerometer readings both hosts report for the phone's held gestures (F, U and S in the window), in g:
/// never (0, 0, 0), which a stage counting shakes would take for a shake every frame.
/// </summary>
public static class DeviceTilt
{
    /// <summary>The phone lying face up: at rest.</summary>
    public static readonly Vector3 Resting = new(0f, 0f, -1f);

    /// <summary>F: the screen faces the ground, z near +1.</summary>
    public static readonly Vector3 FaceDown = new(0f, 0f, 1f);

    /// <summary>U: held upside down, y near +1.</summary>
    public static readonly Vector3 UpsideDown = new(0f, 1f, 0f);

    /// <summary>
    /// S swings between these, one each frame: strong and opposite along x, each pointing away from the phone
    /// at rest (dot product below 0), and with y and z well under the 0.75 of the face-down and upside-down checks.
    /// </summary>
    public static readonly Vector3 ShakeA = new(2.5f, 0f, 0.5f);
    public static readonly Vector3 ShakeB = new(-2.5f, 0f, 0.5f);

    /// <summary>The next reading of a phone being shaken: the other side from the last one.</summary>
    public static Vector3 Shaking(ref bool flip)
    {
        flip = !flip;
        return flip ? ShakeA : ShakeB;
    }

    /// <summary>The reading for the held keys; shaking wins over the tilts, face down over upside down.</summary>
    public static Vector3 For(bool faceDown, bool upsideDown, bool shaking, ref bool flip)
    {
        if (shaking) return Shaking(ref flip);
        if (faceDown) return FaceDown;
        if (upsideDown) return UpsideDown;
        return Resting;
    }
}
