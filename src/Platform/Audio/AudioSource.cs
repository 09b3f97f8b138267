namespace SlyQuiz.Platform;

/// <summary>A sound source on an object: one clip at a time, with volume, pitch, pan and looping.</summary>
public sealed class AudioSource : Component
{
    private int _voice = -1;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private bool _loop;

    public AudioClip? Clip;

    /// <summary>Play the clip as soon as the source is created (a scene's preset music, for instance).</summary>
    public bool PlayOnAwake;

    private int Voice
    {
        get
        {
            if (_voice < 0) _voice = Runtime.Current.Audio.CreateVoice();
            return _voice;
        }
    }

    public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); Push(); } }
    public float Pitch { get => _pitch; set { _pitch = value; Push(); } }

    /// <summary>Stereo pan from −1 (left) to 1 (right).</summary>
    public float Pan { get => _pan; set { _pan = Math.Clamp(value, -1f, 1f); Push(); } }

    public bool Loop { get => _loop; set { _loop = value; Push(); } }

    public bool IsPlaying => _voice >= 0 && Runtime.Current.Audio.IsPlaying(_voice);

    /// <summary>Starts the clip, or resumes it if this source was paused.</summary>
    public void Play()
    {
        if (Clip is null) return;
        // The voice must exist before its settings are pushed, or a first play ignores volume, pitch, pan and loop.
        var voice = Voice;
        Push();
        Runtime.Current.Audio.Play(voice, Clip);
    }

    public void Pause()
    {
        if (_voice >= 0) Runtime.Current.Audio.Pause(_voice);
    }

    public void Stop()
    {
        if (_voice >= 0) Runtime.Current.Audio.Stop(_voice);
    }

    private void Push()
    {
        if (_voice >= 0) Runtime.Current.Audio.SetParams(_voice, _volume, _pitch, _pan, _loop);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active && PlayOnAwake && Clip is not null && !IsPlaying) Play();
        else if (!active) Stop();
    }

    protected internal override void OnCopied() => _voice = -1;

    internal override void DestroyInternal()
    {
        Stop();
        base.DestroyInternal();
    }
}
