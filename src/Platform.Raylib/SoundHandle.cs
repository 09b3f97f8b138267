using Raylib_cs;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The decoded samples behind an <see cref="AudioClip"/>; voices play aliases of it.</summary>
internal sealed class SoundHandle
{
    public SoundHandle(Sound sound) => Sound = sound;

    public Sound Sound { get; }
}
