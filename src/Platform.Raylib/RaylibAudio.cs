using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Voices on Raylib's mixer: each voice plays an alias of its clip's samples, so any number of voices can play the
/// same clip at once. Looping voices are started again when they run out (checked once a frame).
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly List<Voice> _voices = new();

    private enum State { Stopped, Playing, Paused }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Alias;
        public bool HasAlias;
        public State State;
        public float Volume = 1f, Pitch = 1f, Pan;
        public bool Loop;
    }

    public int CreateVoice()
    {
        _voices.Add(new Voice());
        return _voices.Count - 1;
    }

    public void Play(int voice, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var v = _voices[voice];
        if (v.State == State.Paused && v.Clip == clip && v.HasAlias)
        {
            RL.ResumeSound(v.Alias);
            v.State = State.Playing;
            return;
        }
        if (v.Clip != clip || !v.HasAlias)
        {
            Release(v);
            v.Clip = clip;
            if (clip.Handle is SoundHandle samples)
            {
                v.Alias = RL.LoadSoundAlias(samples.Sound);
                v.HasAlias = true;
            }
        }
        if (!v.HasAlias)
        {
            // A clip that failed to load stays silent and is over at once.
            v.State = State.Stopped;
            return;
        }
        Apply(v);
        RL.PlaySound(v.Alias);
        v.State = State.Playing;
    }

    public void Pause(int voice)
    {
        var v = _voices[voice];
        if (v.State != State.Playing) return;
        if (v.HasAlias) RL.PauseSound(v.Alias);
        v.State = State.Paused;
    }

    public void Stop(int voice)
    {
        var v = _voices[voice];
        if (v.HasAlias) RL.StopSound(v.Alias);
        v.State = State.Stopped;
    }

    public void SetParams(int voice, float volume, float pitch, float pan, bool loop)
    {
        var v = _voices[voice];
        v.Volume = volume;
        v.Pitch = pitch;
        v.Pan = pan;
        v.Loop = loop;
        if (v.HasAlias) Apply(v);
    }

    public bool IsPlaying(int voice)
    {
        var v = _voices[voice];
        return v.State == State.Playing && (v.Loop || RL.IsSoundPlaying(v.Alias));
    }

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.State != State.Playing || RL.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) RL.PlaySound(v.Alias);
            else v.State = State.Stopped;
        }
    }

    /// <summary>
    /// Our pan runs from −1 (left) to 1 (right); Raylib's runs from 1 (all left) to 0 (all right), 0.5 centred.
    /// </summary>
    public static float ToRaylibPan(float pan) => (1f - Math.Clamp(pan, -1f, 1f)) / 2f;

    public void Dispose()
    {
        foreach (var v in _voices) Release(v);
        _voices.Clear();
    }

    private static void Apply(Voice v)
    {
        RL.SetSoundVolume(v.Alias, Math.Clamp(v.Volume, 0f, 1f));
        RL.SetSoundPitch(v.Alias, MathF.Max(0.01f, MathF.Abs(v.Pitch)));
        RL.SetSoundPan(v.Alias, ToRaylibPan(v.Pan));
    }

    private static void Release(Voice v)
    {
        if (!v.HasAlias) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
        v.HasAlias = false;
    }
}
