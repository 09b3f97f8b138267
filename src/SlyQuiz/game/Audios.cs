using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>The game's sound clips, set up with the scene; all are played as effects with no options.</summary>
public sealed class Audios : ViewBehaviour<GameClips>
{
    public AudioClip ClickDown => View.ClickDown;
    public AudioClip ClickUp => View.ClickUp;
    public AudioClip Corret => View.Corret;
    public AudioClip Mistake => View.Mistake;
    public AudioClip Music => View.Music;
    public AudioClip HeartBeatSFX => View.HeartBeatSFX;
    public AudioClip NoCoinSFX => View.NoCoinSFX;
    public AudioClip ScreenShot => View.ScreenShot;
    public AudioClip PackLock => View.PackLock;
    public AudioClip CollectCoin => View.CollectCoin;

    public static void Play(AudioClip clip) => TQAudioMgr.Instance?.PlaySfx(clip);
}
