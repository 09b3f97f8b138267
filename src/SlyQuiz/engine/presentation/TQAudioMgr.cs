using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// A fixed pool of sound sources: source 0 is the music channel, the others play effects. A source the scene
/// had already put on this object (a preset tune) comes first and so becomes the music channel.
/// </summary>
public sealed class TQAudioMgr : Singleton<TQAudioMgr>
{
    public AudioSource[] m_audioSources = Array.Empty<AudioSource>();
    public int m_maxAudioCount = 16;
    public bool m_sfxEnabled = true;
    public bool m_bgmEnabled = true;
    public float m_sfxVolume = 1f;
    public float m_bgmVolume = 1f;

    protected override void Awake() => Init();

    /// <summary>Builds the pool: adds <see cref="m_maxAudioCount"/> sources, then takes every source on the object in order.</summary>
    public void Init()
    {
        for (var i = 0; i < m_maxAudioCount; i++) SceneObject.AddComponent<AudioSource>();
        m_audioSources = SceneObject.GetComponents<AudioSource>().ToArray();
    }

    private AudioSource? Music => m_audioSources.Length > 0 ? m_audioSources[0] : null;

    public void PlaySfx(AudioClip audio, params object[] options) => PlaySfx(audio, Hash(options));

    private void PlaySfx(AudioClip audio, Hashtable? options)
    {
        var source = ChooseEffectChannel();
        if (source is null) return;
        source.Clip = audio;
        source.Pitch = options?["pitch"] is { } p ? Convert.ToSingle(p, System.Globalization.CultureInfo.InvariantCulture) : 1f;
        source.Volume = options?["volume"] is { } v ? Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture) : m_sfxVolume;
        source.Loop = options?["loop"] is bool loop && loop;
        source.Pan = options?["pan"] is { } pan ? Convert.ToSingle(pan, System.Globalization.CultureInfo.InvariantCulture) : 0f;
        if (m_sfxEnabled) source.Play();
    }

    /// <summary>The first effect channel that is not playing; channel 1 (the oldest effect) when all are busy.</summary>
    private AudioSource? ChooseEffectChannel()
    {
        if (m_audioSources.Length < 2) return null;
        for (var i = 1; i < m_audioSources.Length; i++)
        {
            if (!m_audioSources[i].IsPlaying) return m_audioSources[i];
        }
        return m_audioSources[1];
    }

    /// <summary>Pairs of name and value to a table; an odd-length list (a caller error) gives nothing.</summary>
    public static Hashtable? Hash(params object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length % 2 != 0) return null;
        var table = new Hashtable(args.Length / 2);
        for (var i = 0; i < args.Length; i += 2) table[args[i]] = args[i + 1];
        return table;
    }

    public void PlayBgm(AudioClip audio, bool isLooping)
    {
        var music = Music;
        if (music is null) return;
        music.Clip = audio;
        music.Loop = isLooping;
        music.Pitch = 1f;
        music.Volume = m_bgmVolume;
        if (m_bgmEnabled) music.Play();
    }

    public void SetBgmPitch(float pitch)
    {
        if (Music is { } music) music.Pitch = pitch;
    }

    public void SetBGMVolume(float volume)
    {
        m_bgmVolume = volume;
        if (Music is { } music) music.Volume = volume;
    }

    public void SetSFXVolume(float volume)
    {
        m_sfxVolume = volume;
        for (var i = 1; i < m_audioSources.Length; i++) m_audioSources[i].Volume = volume;
    }

    public void PauseBgm() => Music?.Pause();

    /// <summary>Starts the music channel, which resumes it when it was paused.</summary>
    public void ResumeBgm() => Music?.Play();

    public void StopBgm() => Music?.Stop();

    public void PauseSfx(AudioClip audio)
    {
        if (!m_sfxEnabled) return;
        FindHolding(audio)?.Pause();
    }

    public void ResumeSfx(AudioClip audio) => FindHolding(audio)?.Play();

    public void StopSFX(AudioClip audio) => FindHolding(audio)?.Stop();

    private AudioSource? FindHolding(AudioClip audio)
    {
        foreach (var s in m_audioSources)
        {
            if (s.Clip == audio) return s;
        }
        return null;
    }

    public void PauseAll()
    {
        foreach (var s in m_audioSources) s.Pause();
    }

    public void StopAll()
    {
        foreach (var s in m_audioSources) s.Stop();
    }

    public void StopAllSfx()
    {
        for (var i = 1; i < m_audioSources.Length; i++) m_audioSources[i].Stop();
    }

    /// <summary>Starts every source; the clip argument plays no part.</summary>
    public void ResumeAll(AudioClip? audio)
    {
        _ = audio;
        foreach (var s in m_audioSources) s.Play();
    }

    public void EnabledBgm(bool enabled)
    {
        if (m_audioSources.Length == 0) return;
        m_bgmEnabled = enabled;
        if (enabled) Music!.Play();
        else Music!.Stop();
    }

    public void EnabledSfx(bool enabled)
    {
        m_sfxEnabled = enabled;
        if (!enabled) StopAllSfx();
    }

    /// <summary>Effects first, then music.</summary>
    public void EnabledAll(bool enabled)
    {
        EnabledSfx(enabled);
        EnabledBgm(enabled);
    }

    public bool isBgmEnabled() => m_bgmEnabled;

    public bool isSfxEnabled() => m_sfxEnabled;
}
