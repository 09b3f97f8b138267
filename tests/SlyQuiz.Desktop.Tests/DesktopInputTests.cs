using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop.Tests;

public sealed class DesktopInputTests
{
    /// <summary>
    /// With no key held the phone rests upright at z = -1. When both keys are held, face down wins
    /// over upside down.
    /// </summary>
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
        // Face down is held as well, to show that shaking replaces the tilt instead of adding to
        // it. The flip variable carries the direction from one frame to the next, so it must be
        // the same one throughout.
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
        // Remembers whether the window has ever had the focus. Until then a missing focus counts
        // as still opening; afterwards it counts as leaving.
        var once = false;
        // Opening: no focus yet, then the focus arrives. Neither is a leave, so no return is reported at start-up.
        Assert.True(DesktopInput.WindowFocus(focused: false, minimized: false, ref once));
        Assert.True(DesktopInput.WindowFocus(focused: true, minimized: false, ref once));
        // Switching away and back.
        Assert.False(DesktopInput.WindowFocus(focused: false, minimized: false, ref once));
        Assert.True(DesktopInput.WindowFocus(focused: true, minimized: false, ref once));

        var never = false;
        // Minimising counts as leaving even before the first focus. It doesn't count as having had
        // the focus, so the unfocused window on the next line is present again.
        Assert.False(DesktopInput.WindowFocus(focused: false, minimized: true, ref never));
        Assert.True(DesktopInput.WindowFocus(focused: false, minimized: false, ref never));
    }

    /// <summary>
    /// The two scales run in opposite directions: (1 - pan) / 2 turns -1, 0 and 1 into 1, 0.5 and
    /// 0. For -3 that would be 2, so the result is limited to 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 1f)]
    public void Pan_is_converted_to_the_mixers_convention(float ours, float raylib)
    {
        Assert.Equal(raylib, RaylibAudio.ToRaylibPan(ours), 5);
    }

    // A 600 × 800 window around a 300 × 400 game screen: bars of 150 px left and right, 200 px above and below.
    private static readonly Letterbox Window = Letterbox.Fit(600, 800) with { X = 150, Y = 200, Width = 300, Height = 400 };

    /// <summary>
    /// The caller takes over the host and must dispose of it; the list fills as the button receives
    /// gestures.
    /// </summary>
    private static (HeadlessHost Host, List<string> Seen) HostWithButton()
    {
        var host = new HeadlessHost(width: 300, height: 400);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var button = new SceneObject("Button", canvas.SceneObject);
        button.Transform.SizeDelta = new Vector2(600, 600);
        button.AddComponent<Image>();
        var seen = new List<string>();
        var events = button.AddComponent<PointerEvents>();
        events.Down = e => seen.Add("down");
        events.Up = e => seen.Add("up");
        events.Click = e => seen.Add("click");
        return (host, seen);
    }

    [Fact]
    public void The_window_layers_mouse_callbacks_can_be_found_in_the_shipped_raylib_library()
    {
        // Without them the window falls back to polled button states, and a click inside one frame is lost.
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(WindowEventQueue.CanListen(DesktopSystem.Linux));
    }

    [Fact]
    public void A_click_whose_press_and_release_reach_the_window_in_one_frame_is_a_click_in_that_frame()
    {
        var (host, seen) = HostWithButton();
        using var _ = host;
        var input = new DesktopInput();
        // The bars are taken off first: 300 - 150 = 150 and 400 - 200 = 200, the middle of the 300
        // × 400 game screen, where the button sits.
        var centre = new Vector2(300, 400);

        // After this batch the button is up, as it was before, so only the list of events shows
        // that a click took place.
        input.Apply(host.Runtime.Input, Window, [WindowInputEvent.Move(centre), WindowInputEvent.Press(0, centre), WindowInputEvent.Release(0, centre)], centre);
        host.Step();

        Assert.Equal(["down", "up", "click"], seen);
    }

    [Fact]
    public void A_release_and_a_press_between_two_frames_are_two_clicks()
    {
        var (host, seen) = HostWithButton();
        using var _ = host;
        var input = new DesktopInput();
        var centre = new Vector2(300, 400);

        input.Apply(host.Runtime.Input, Window, [WindowInputEvent.Press(0, centre)], centre);
        host.Step();
        // The order within the batch matters: the release completes the first click, and the press
        // begins the second. Comparing button states between frames would show a button held
        // throughout.
        input.Apply(host.Runtime.Input, Window, [WindowInputEvent.Release(0, centre), WindowInputEvent.Press(0, centre)], centre);
        host.Step();
        input.Apply(host.Runtime.Input, Window, [WindowInputEvent.Release(0, centre)], centre);
        host.Step();

        Assert.Equal(["down", "up", "click", "down", "up", "click"], seen);
    }

    [Fact]
    public void A_press_on_the_bars_is_no_touch_and_the_pinned_finger_is_lifted_when_the_game_asks_or_takes_none()
    {
        using var host = new HeadlessHost(width: 300, height: 400);
        var input = new DesktopInput();
        var state = host.Runtime.Input;

        input.Apply(state, Window, [WindowInputEvent.Press(0, new Vector2(20, 400)), WindowInputEvent.Press(1, new Vector2(20, 400))], new Vector2(20, 400));
        Assert.False(state.IsFingerDown(DesktopInput.MouseFinger));
        Assert.Null(input.PinnedAt);

        input.Apply(state, Window, [WindowInputEvent.Press(1, new Vector2(200, 300))], new Vector2(200, 300));
        host.Step();
        Assert.True(state.IsFingerDown(DesktopInput.PinnedFinger));
        Assert.Equal(new Vector2(50, 300), input.PinnedAt);

        state.RequestLiftOfHeldFingers();
        input.Apply(state, Window, [], new Vector2(200, 300));
        host.Step();
        Assert.False(state.IsFingerDown(DesktopInput.PinnedFinger));
        Assert.Null(input.PinnedAt);
        Assert.Equal(TouchPhase.Ended, SlyQuiz.Platform.Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(0, SlyQuiz.Platform.Input.TouchCount);

        // The screen now shown takes no second finger (the pass screen): the right click the player meant for
        // lifting pins nothing, and a finger pinned before such a screen came is lifted.
        state.TakesSecondFinger = () => false;
        input.Apply(state, Window, [WindowInputEvent.Press(1, new Vector2(200, 300))], new Vector2(200, 300));
        host.Step();
        Assert.Null(input.PinnedAt);
        Assert.False(state.IsFingerDown(DesktopInput.PinnedFinger));
        state.TakesSecondFinger = () => true;
        input.Apply(state, Window, [WindowInputEvent.Press(1, new Vector2(200, 300))], new Vector2(200, 300));
        Assert.NotNull(input.PinnedAt);
        state.TakesSecondFinger = () => false;
        input.Apply(state, Window, [], new Vector2(200, 300));
        Assert.Null(input.PinnedAt);
        Assert.False(state.IsFingerDown(DesktopInput.PinnedFinger));
    }
}
