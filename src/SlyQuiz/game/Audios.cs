using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>The game's sound clips, set up with the scene; all are played as effects with no options.</summary>
public sealed class Audios : Behaviour
{
    public AudioClip ClickDown = null!;
    public AudioClip ClickUp = null!;
    public AudioClip Corret = null!;
    public AudioClip Mistake = null!;
    public AudioClip Music = null!;
    public AudioClip HeartBeatSFX = null!;
    public AudioClip NoCoinSFX = null!;
    public AudioClip ScreenShot = null!;
    public AudioClip PackLock = null!;
    public AudioClip CollectCoin = null!;

    public static void Play(AudioClip clip) => TQAudioMgr.Instance?.PlaySfx(clip);
}
