/*
 * Checks gestures held through the runtime's own input object, beside the focus state and
 * accelerometer reading that the host supplies. Holding overrides the host's value from the next
 * frame, and letting go uncovers that value again.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

/// <summary>Gestures held for the player (autoplay's F key and switching away) reach the game as the window's would.</summary>
public sealed class HeldGestureTests
{
    [Fact]
    public void Holding_away_pauses_once_and_letting_go_returns_once_even_while_the_window_keeps_its_focus()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        host.Step();
        // Entries from waking and starting are dropped before the gesture begins.
        probe.Log.Clear();

        host.Runtime.Input.Hold(HeldGesture.Away, true);
        // Several frames pass in each state, so a pause or return sent again on a later frame
        // would add entries and fail the test.
        host.Step(3);
        host.Runtime.Input.Hold(HeldGesture.Away, false);
        host.Step(3);

        Assert.Equal(["Pause True Probe", "Pause False Probe"], probe.Log.Where(l => l.StartsWith("Pause", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(HeldGesture.FaceDown, 0f, 0f, 1f)]
    [InlineData(HeldGesture.UpsideDown, 0f, 1f, 0f)]
    public void A_held_tilt_wins_over_the_hosts_reading_and_letting_go_gives_the_reading_back(HeldGesture gesture, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var resting = new Vector3(0f, 0f, -1f);
        // This reading stays underneath while the tilt is held and must come back unchanged.
        host.SetAcceleration(resting);

        host.Runtime.Input.Hold(gesture, true);
        host.Step();
        Assert.Equal(new Vector3(x, y, z), Input.Acceleration);

        host.Runtime.Input.Hold(gesture, false);
        host.Step();
        Assert.Equal(resting, Input.Acceleration);
    }
}
