using System.Numerics;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop.Tests;

public sealed class DesktopInputTests
{
    [Theory]
    [InlineData(false, false, 0f, 0f, -1f)]
    [InlineData(true, false, 0f, 0f, 1f)]   // F: screen facing the ground, z near +1
    [InlineData(false, true, 0f, 1f, 0f)]   // U: upside down, y near +1
    [InlineData(true, true, 0f, 0f, 1f)]
    public void Held_keys_tilt_the_phone(bool f, bool u, float x, float y, float z)
    {
        var flip = false;
        Assert.Equal(new Vector3(x, y, z), DesktopInput.Acceleration(f, u, shaking: false, ref flip));
    }

    [Fact]
    public void Shaking_swings_between_opposite_readings_every_frame_without_tilting()
    {
        var flip = false;
        var readings = new Vector3[6];
        for (var i = 0; i < readings.Length; i++) readings[i] = DesktopInput.Acceleration(faceDown: true, upsideDown: false, shaking: true, ref flip);

        for (var i = 1; i < readings.Length; i++)
        {
            // Each frame points away from the one before, and from the phone at rest, so every frame counts as a shake.
            Assert.True(Vector3.Dot(readings[i], readings[i - 1]) < 0f);
            Assert.True(Vector3.Dot(readings[i], DesktopInput.Resting) <= 0f);
        }
        // ...and it never reads as face down or upside down.
        Assert.All(readings, r => Assert.True(r.Z < 0.75f && r.Y < 0.75f));
    }

    [Fact]
    public void A_window_is_left_only_once_it_had_the_focus_or_when_it_is_minimised()
    {
        var once = false;
        // Opening: no focus yet, then the focus arrives. Neither is a leave, so no return is reported at start-up.
        Assert.True(DesktopInput.WindowFocus(focused: false, minimized: false, ref once));
        Assert.True(DesktopInput.WindowFocus(focused: true, minimized: false, ref once));
        // Switching away and back.
        Assert.False(DesktopInput.WindowFocus(focused: false, minimized: false, ref once));
        Assert.True(DesktopInput.WindowFocus(focused: true, minimized: false, ref once));

        var never = false;
        Assert.False(DesktopInput.WindowFocus(focused: false, minimized: true, ref never));
        Assert.True(DesktopInput.WindowFocus(focused: false, minimized: false, ref never));
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 1f)]
    public void Pan_is_converted_to_the_mixers_convention(float ours, float raylib)
    {
        Assert.Equal(raylib, RaylibAudio.ToRaylibPan(ours), 5);
    }
}
