namespace SlyQuiz.Platform;

/// <summary>
/// A phone gesture that lasts while it is held: in the window a player holds a key (F, U, S) or switches away; a
/// program playing for the player (autoplay) holds the same gesture through <see cref="InputState.Hold"/>.
/// </summary>
public enum HeldGesture
{
    /// <summary>The phone lies screen down: acceleration z near +1.</summary>
    FaceDown,

    /// <summary>The phone is held upside down: acceleration y near +1.</summary>
    UpsideDown,

    /// <summary>The player has left the app (the window lost its focus).</summary>
    Away,

    /// <summary>The phone is shaken: the reading swings from side to side every frame (S in the window).</summary>
    Shake,
}
