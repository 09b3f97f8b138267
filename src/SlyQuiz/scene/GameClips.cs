/*
 * Carries the ten clips that GameSceneBuilder.LoadClips looks up by asset name and passes to
 * Audios.Bind; each is required, so an initialiser that leaves one out does not compile.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The game's sound clips, loaded with the game scene.</summary>
public sealed record GameClips
{
    public required AudioClip ClickDown { get; init; }
    public required AudioClip ClickUp { get; init; }
    public required AudioClip Corret { get; init; }
    public required AudioClip Mistake { get; init; }
    public required AudioClip Music { get; init; }
    public required AudioClip HeartBeatSFX { get; init; }
    public required AudioClip NoCoinSFX { get; init; }
    public required AudioClip ScreenShot { get; init; }
    public required AudioClip PackLock { get; init; }
    public required AudioClip CollectCoin { get; init; }
}
