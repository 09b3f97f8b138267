/*
 * Checks that settings made before the first Play reach the sound it starts; the pan is not in the
 * host's record of the sound, so it is read from the mixer voice that the record names.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Desktop.Tests;

public sealed class AudioSourceTests
{
    [Fact]
    public void The_first_play_uses_the_settings_made_before_it()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("Click", 0.5f);
        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        source.Pan = -1f;
        source.Loop = true;

        source.Play();

        var played = Assert.Single(host.Sounds);
        Assert.Equal((0.25f, 1.5f, true), (played.Volume, played.Pitch, played.Loop));
        Assert.Equal(-1f, host.Audio.Voices[played.Voice].Pan);
    }
}
