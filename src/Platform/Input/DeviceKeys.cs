namespace SlyQuiz.Platform;

/// <summary>The keys that stand for moving the phone itself: F face down, U upside down, S shaking.</summary>
[Flags]
public enum DeviceKeys
{
    None = 0,
    FaceDown = 1,
    UpsideDown = 2,
    Shake = 4,
}
