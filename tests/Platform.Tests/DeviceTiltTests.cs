/*
 * Checks how gestures held on the headless host become the acceleration that game code reads
 * through the static Input class. A test holds or releases a gesture, steps a frame and then reads
 * the vector, because the change shows only once a frame has run.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

/// <summary>Held phone gestures as the runtime turns them into accelerometer readings, for both hosts.</summary>
public sealed class DeviceTiltTests
{
    [Theory]
    [InlineData(HeldGesture.FaceDown, 0f, 0f, 1f)]
    [InlineData(HeldGesture.UpsideDown, 0f, 1f, 0f)]
    public void A_held_tilt_sets_the_reading_from_the_next_frame_and_letting_go_rests_the_phone(HeldGesture gesture, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        host.Hold(gesture);
        host.Step();
        Assert.Equal(new Vector3(x, y, z), Input.Acceleration);

        host.Hold(gesture, held: false);
        host.Step();
        Assert.Equal(DeviceTilt.Resting, Input.Acceleration);
    }

    [Fact]
    public void Shaking_wins_over_the_tilts_and_every_reading_points_away_from_rest_and_from_the_last()
    {
        using var host = new HeadlessHost();
        host.Hold(HeldGesture.FaceDown);
        host.Hold(HeldGesture.UpsideDown);
        host.Hold(HeldGesture.Shake);
        var previous = Vector3.Zero;
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            var g = Input.Acceleration;
            Assert.True(Vector3.Dot(g, DeviceTilt.Resting) < 0f);
            // The tilts read 1 on Y or Z, so staying under 0.75 on both keeps a shake from passing
            // for a tilt.
            Assert.True(g.Y < 0.75f && g.Z < 0.75f);
            // The first pass has no earlier reading: the dot product with zero is 0 and would fail
            // the check.
            if (i > 0) Assert.True(Vector3.Dot(g, previous) < 0f);
            previous = g;
        }
    }

    [Fact]
    public void A_reading_of_zero_is_refused_and_one_set_directly_stays_while_nothing_is_held()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.SetAcceleration(Vector3.Zero));

        host.SetAcceleration(new Vector3(0.3f, 0.2f, -0.9f));
        // Letting go of a gesture that was not held must not put the resting value over the
        // reading set above.
        host.Hold(HeldGesture.FaceDown, held: false);
        host.Step(3);
        Assert.Equal(new Vector3(0.3f, 0.2f, -0.9f), Input.Acceleration);
    }
}
