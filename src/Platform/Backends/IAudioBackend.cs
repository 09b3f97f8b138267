namespace SlyQuiz.Platform;

/// <summary>Voices that play clips; one voice per sound source.</summary>
public interface IAudioBackend
{
    int CreateVoice();

    /// <summary>Starts the clip from its beginning, or resumes it when the voice is paused on the same clip.</summary>
    void Play(int voice, AudioClip clip);

    void Pause(int voice);

    void Stop(int voice);

    void SetParams(int voice, float volume, float pitch, float pan, bool loop);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame with the unscaled frame time.</summary>
    void Update(float deltaTime);
}
