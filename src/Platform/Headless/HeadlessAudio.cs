/*
 * Simulates audio playback by moving a position through each clip as frame time is passed in. A
 * voice is addressed by its index in a list that only grows, so an index stays valid once handed
 * out. Update ends or wraps clips; the clock given to the constructor only stamps the history.
 */
namespace SlyQuiz.Platform;

/// <summary>Voices that play in silence on the host's clock, and a record of every clip started.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly Func<float> _now;

    public HeadlessAudio(Func<float> now) => _now = now;

    public sealed class Voice
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Paused;
        public float Position;
        public float Volume = 1f, Pitch = 1f, Pan;
        public bool Loop;
    }

    /// <summary>A clip that was started (not resumed): which, on which voice, and when.</summary>
    public readonly record struct Played(string Clip, int Voice, float Time, float Volume, float Pitch, bool Loop);

    private readonly List<Played> _history = new();

    public IReadOnlyList<Played> History => _history;

    public IReadOnlyList<Voice> Voices => _voices;

    public int CreateVoice()
    {
        _voices.Add(new Voice());
        return _voices.Count - 1;
    }

    public void Play(int voice, AudioClip clip)
    {
        var v = _voices[voice];
        // Resuming keeps the position and adds no history entry; a different clip, or a voice that
        // is not paused, starts from zero.
        if (v.Paused && v.Clip == clip)
        {
            v.Paused = false;
            v.Playing = true;
            return;
        }
        v.Clip = clip;
        v.Position = 0f;
        v.Paused = false;
        v.Playing = true;
        // Copies the settings as they are now, so parameters must be set before Play to appear in
        // the record.
        _history.Add(new Played(clip.Name, voice, _now(), v.Volume, v.Pitch, v.Loop));
    }

    public void Pause(int voice)
    {
        var v = _voices[voice];
        // A stopped voice must not become paused, or the next Play would count as a resume and go
        // unrecorded.
        if (!v.Playing) return;
        v.Playing = false;
        v.Paused = true;
    }

    public void Stop(int voice)
    {
        var v = _voices[voice];
        v.Playing = false;
        v.Paused = false;
        v.Position = 0f;
    }

    public void SetParams(int voice, float volume, float pitch, float pan, bool loop)
    {
        var v = _voices[voice];
        v.Volume = volume;
        v.Pitch = pitch;
        v.Pan = pan;
        v.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices[voice].Playing;

    public void Update(float deltaTime)
    {
        foreach (var v in _voices)
        {
            if (!v.Playing || v.Clip is null) continue;
            // Pitch acts as speed, and a negative one still moves forward.
            v.Position += deltaTime * MathF.Abs(v.Pitch);
            if (v.Position < v.Clip.Length) continue;
            // Wrapping keeps the overshoot: position 2.5 in a 2-second clip becomes 0.5. An empty
            // clip stops even when looping, since a remainder by zero is NaN.
            if (v.Loop && v.Clip.Length > 0f) v.Position %= v.Clip.Length;
            else v.Playing = false;
        }
    }
}
