using System.Numerics;

namespace SlyQuiz.Platform.Tests;

/// <summary>The device keys as the headless host turns them into accelerometer readings, like the window does.</summary>
public sealed class DeviceTiltTests
{
    [Theory]
    [InlineData(DeviceKeys.None, 0f, 0f, -1f)]
    [InlineData(DeviceKeys.FaceDown, 0f, 0f, 1f)]
    [InlineData(DeviceKeys.UpsideDown, 0f, 1f, 0f)]
    [InlineData(DeviceKeys.FaceDown | DeviceKeys.UpsideDown, 0f, 0f, 1f)]
    public void Held_keys_set_the_reading_from_the_next_frame_and_letting_go_rests_the_phone(DeviceKeys keys, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        host.HoldKeys(keys);
        host.Step();
        Assert.Equal(new Vector3(x, y, z), Input.Acceleration);

        host.HoldKeys(DeviceKeys.None);
        host.Step();
        Assert.Equal(DeviceTilt.Resting, Input.Acceleration);
    }

    [Fact]
    public void Shaking_wins_over_the_tilts_and_every_reading_points_away_from_rest()
    {
        using var host = new HeadlessHost();
        host.HoldKeys(DeviceKeys.Shake | DeviceKeys.FaceDown | DeviceKeys.UpsideDown);
        var previous = Vector3.Zero;
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            var g = Input.Acceleration;
            Assert.True(Vector3.Dot(g, DeviceTilt.Resting) <= 0f);
            Assert.True(g.Y < 0.75f && g.Z < 0.75f);
            if (i > 0) Assert.True(Vector3.Dot(g, previous) < 0f);
            previous = g;
        }
    }

    [Fact]
    public void A_reading_of_zero_is_refused_and_one_set_directly_stays_while_no_key_is_held()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.SetAcceleration(Vector3.Zero));

        host.SetAcceleration(new Vector3(0.3f, 0.2f, -0.9f));
        host.Step(3);
        Assert.Equal(new Vector3(0.3f, 0.2f, -0.9f), Input.Acceleration);
    }
}
