/*
 * Pins down how TQAudioMgr shares out its AudioSource channels. Channel 0 belongs to the music and
 * the rest to effects, each effect going to the first idle one. Music and effects have separate
 * switches: PlayBgm and PlaySfx obey them, while ResumeBgm does not. State is read straight from
 * m_audioSources, and host.Sounds tells whether a clip was really started.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Presentation;

public sealed class TQAudioMgrTests
{
    private static AudioClip Clip(string name, float seconds = 2f) => new(name, seconds);

    [Fact]
    public void A_preset_source_on_the_object_becomes_the_music_channel_ahead_of_the_sixteen_added()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("~TQAudioMgr");
        // Has to be added before the manager, which collects its channels while it is being added.
        var preset = obj.AddComponent<AudioSource>();

        var mgr = obj.AddComponent<TQAudioMgr>();

        // One preset plus sixteen added sources. Without a preset there are sixteen in all, which
        // leaves fifteen for effects.
        Assert.Equal(17, mgr.m_audioSources.Length);
        Assert.Same(preset, mgr.m_audioSources[0]);
    }

    [Fact]
    public void Effects_take_the_first_idle_channel_and_cut_channel_one_when_all_fifteen_are_busy()
    {
        using var host = new HeadlessHost();
        var mgr = TQAudioMgr.Instance!;
        var music = Clip("Music", 100f);
        mgr.PlayBgm(music, isLooping: true);

        // No time passes in this test, so the clips stay busy and fill channels 1 to 15 in order.
        for (var i = 0; i < 15; i++) mgr.PlaySfx(Clip("fx" + i));
        Assert.All(mgr.m_audioSources.Skip(1), s => Assert.True(s.IsPlaying));
        Assert.Equal("fx0", mgr.m_audioSources[1].Clip!.Name);

        // With no idle channel left, the sixteenth effect replaces "fx0" on channel 1. Channel 2
        // and the music must not be touched.
        mgr.PlaySfx(Clip("late"));

        Assert.Equal("late", mgr.m_audioSources[1].Clip!.Name);
        Assert.Equal("fx1", mgr.m_audioSources[2].Clip!.Name);
        Assert.Same(music, mgr.m_audioSources[0].Clip);
        Assert.True(mgr.m_audioSources[0].IsPlaying);
    }

    [Fact]
    public void Play_options_are_applied_with_their_defaults()
    {
        using var host = new HeadlessHost();
        var mgr = TQAudioMgr.Instance!;
        mgr.SetSFXVolume(0.5f);

        // Options are given as name and value pairs. "volume" is left out, so the effects volume
        // of 0.5 applies, as it does for the second clip, which has no options and gets pitch 1,
        // no loop and pan 0.
        mgr.PlaySfx(Clip("a"), "pitch", 1.5f, "loop", true, "pan", -1f);
        mgr.PlaySfx(Clip("b"));

        var a = mgr.m_audioSources[1];
        Assert.Equal((1.5f, 0.5f, true, -1f), (a.Pitch, a.Volume, a.Loop, a.Pan));
        // The first clip still plays on channel 1, so the second lands on channel 2.
        var b = mgr.m_audioSources[2];
        Assert.Equal((1f, 0.5f, false, 0f), (b.Pitch, b.Volume, b.Loop, b.Pan));
    }

    [Fact]
    public void With_effects_disabled_a_channel_still_takes_the_clip_but_stays_silent()
    {
        using var host = new HeadlessHost();
        var mgr = TQAudioMgr.Instance!;
        mgr.EnabledSfx(false);

        mgr.PlaySfx(Clip("silent"));

        Assert.Equal("silent", mgr.m_audioSources[1].Clip!.Name);
        Assert.False(mgr.m_audioSources[1].IsPlaying);
        Assert.Empty(host.Sounds);
    }

    [Fact]
    public void Disabling_effects_stops_them_and_leaves_the_music()
    {
        using var host = new HeadlessHost();
        var mgr = TQAudioMgr.Instance!;
        mgr.PlayBgm(Clip("Music", 60f), true);
        mgr.PlaySfx(Clip("fx"));

        mgr.EnabledSfx(false);

        Assert.False(mgr.m_audioSources[1].IsPlaying);
        Assert.True(mgr.m_audioSources[0].IsPlaying);
    }

    [Fact]
    public void Music_switch_restarts_the_held_clip_and_resume_plays_even_when_switched_off()
    {
        using var host = new HeadlessHost();
        var mgr = TQAudioMgr.Instance!;
        var music = Clip("Music", 60f);
        mgr.EnabledBgm(false);
        // The clip is held on the channel although the switch is off, which is why turning music
        // on below can start it without another PlayBgm.
        mgr.PlayBgm(music, true);
        Assert.False(mgr.m_audioSources[0].IsPlaying);

        mgr.EnabledBgm(true);
        Assert.True(mgr.m_audioSources[0].IsPlaying);

        mgr.EnabledBgm(false);
        Assert.False(mgr.m_audioSources[0].IsPlaying);
        // Resuming bypasses the switch without changing it: the music plays while isBgmEnabled
        // still answers false.
        mgr.ResumeBgm();
        Assert.True(mgr.m_audioSources[0].IsPlaying);
        Assert.False(mgr.isBgmEnabled());
    }

    [Fact]
    public void Pausing_then_resuming_music_continues_the_same_clip_without_a_restart()
    {
        using var host = new HeadlessHost();
        var mgr = TQAudioMgr.Instance!;
        mgr.PlayBgm(Clip("Music", 60f), true);
        host.RunFor(1f);

        mgr.PauseBgm();
        host.RunFor(1f);
        mgr.ResumeBgm();

        Assert.True(mgr.m_audioSources[0].IsPlaying);
        // A restart would have logged "Music" a second time, so a single entry shows that the
        // resume went on from the pause.
        Assert.Single(host.Sounds, s => s.Clip == "Music");
    }

    /// <summary>
    /// An odd number of arguments gives null, while none at all gives an empty table. Four
    /// arguments make two entries.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "pitch", 1f, "volume" }, false)]
    [InlineData(new object[] { "pitch", 1f, "volume", 0.3f }, true)]
    [InlineData(new object[0], true)]
    public void Hash_needs_pairs(object[] args, bool givesTable)
    {
        var table = TQAudioMgr.Hash(args);
        Assert.Equal(givesTable, table is not null);
        if (table is not null) Assert.Equal(args.Length / 2, table.Count);
    }
}
