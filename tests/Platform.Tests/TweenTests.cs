/*
 * Drives the tween system through a HeadlessHost, whose clock moves only when a test steps it, and
 * compares the values found on scene objects with ones worked out beforehand. A test creates the
 * host first, starts tweens through the static Tween calls, shapes them with chained setters and
 * then steps time. Where the easing is linear, the value expected in mid-run is the start plus the
 * elapsed share of the distance. The runtime's TweenCount shows whether tweens that ended were
 * also let go.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

public class TweenTests
{
    /// <summary>How to start a one-second linear tween of a property from its current value, and how to read it.</summary>
    public static TheoryData<string> Properties() => ["MoveX", "MoveY", "Move", "MoveLocalX", "MoveLocalY", "Scale", "Rotate", "ImageAlpha", "GroupAlpha", "Value"];

    /// <summary>
    /// Each name picks a tween, a way to read its property, and the start and target values. MoveY,
    /// for example, goes from 20 to -80, so it must read -30 after half a second and -80 after a
    /// full one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_property_is_halfway_at_half_time_and_at_the_target_at_the_end(string property)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var o = Ui.Image(canvas.SceneObject, "o", 10f, 20f);
        var image = o.GetComponent<Image>()!;
        var group = o.AddComponent<CanvasGroup>();
        o.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        o.Transform.LocalRotationZ = 30f;
        image.Alpha = 1f;
        // Stands for a property that belongs to no object: the "Value" tween writes it through its
        // callback and the reader returns it.
        var value = 5f;

        Tween tween;
        Func<float> read;
        float start, target;
        switch (property)
        {
            case "MoveX": (tween, read, start, target) = (Tween.MoveX(o, 110f, 1f), () => o.Transform.AnchoredPosition.X, 10f, 110f); break;
            case "MoveY": (tween, read, start, target) = (Tween.MoveY(o, -80f, 1f), () => o.Transform.AnchoredPosition.Y, 20f, -80f); break;
            // Adding x and y checks both axes with one number: 10 + 20 = 30 at the start and 110 +
            // 120 = 230 at the end.
            case "Move": (tween, read, start, target) = (Tween.Move(o, new Vector2(110f, 120f), 1f), () => o.Transform.AnchoredPosition.X + o.Transform.AnchoredPosition.Y, 30f, 230f); break;
            case "MoveLocalX": (tween, read, start, target) = (Tween.MoveLocalX(o, 210f, 1f), () => o.Transform.LocalPosition.X, 10f, 210f); break;
            case "MoveLocalY": (tween, read, start, target) = (Tween.MoveLocalY(o, 220f, 1f), () => o.Transform.LocalPosition.Y, 20f, 220f); break;
            case "Scale": (tween, read, start, target) = (Tween.Scale(o, 3f, 1f), () => o.Transform.LocalScale.Y, 1f, 3f); break;
            case "Rotate": (tween, read, start, target) = (Tween.Rotate(o, 90f, 1f), () => o.Transform.LocalRotationZ, 30f, 90f); break;
            // The tween is started on the component, yet IsTweening is asked about the scene
            // object below, so it must be counted under the object that holds the component.
            case "ImageAlpha": (tween, read, start, target) = (Tween.Alpha(image, 0f, 1f), () => image.Color.A, 1f, 0f); break;
            case "GroupAlpha": (tween, read, start, target) = (Tween.Alpha(group, 0f, 1f), () => group.Alpha, 1f, 0f); break;
            // The start is passed in, as there is no property to read it from. The last argument
            // ties the tween to o, which the IsTweening check relies on.
            case "Value": (tween, read, start, target) = (Tween.Value(5f, 25f, 1f, v => value = v, o), () => value, 5f, 25f); break;
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
        // Only a linear curve makes the value at half time the mean of start and target.
        tween.SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal((start + target) / 2f, read(), 0.01f);
        Assert.True(Tween.IsTweening(o));

        host.StepSeconds(0.5f);
        Assert.Equal(target, read(), 0.001f);
        Assert.False(tween.IsActive);
        // Reaching the target is not enough: the finished tween must also have left the runtime's
        // list.
        Assert.Equal(0, host.Runtime.TweenCount);
    }

    [Fact]
    public void The_curve_shapes_the_value_so_out_back_overshoots_the_target()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        Tween.MoveX(o, 100f, 1f).SetEase(Ease.OutBack);

        // The out-back curve peaks near 0.58 of its time at about 1.1 times the distance, hence
        // 110 on the way to 100. The remaining 0.42 s completes the second and brings it back to
        // the target.
        host.StepSeconds(0.58f);
        Assert.Equal(110f, o.Transform.AnchoredPosition.X, 0.05f);
        host.StepSeconds(0.42f);
        Assert.Equal(100f, o.Transform.AnchoredPosition.X, 0.001f);
    }

    [Fact]
    public void A_delayed_tween_holds_still_then_starts_from_the_value_it_finds()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var completed = 0;
        Tween.MoveX(o, 100f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        host.StepSeconds(0.25f);
        Assert.Equal(0f, o.Transform.AnchoredPosition.X);
        o.Transform.AnchoredPosition = new Vector2(10f, 0f); // moved by something else during the delay

        // One second has now passed, 0.5 s of it delay. Starting from the 10 found when the delay
        // ended gives 10 + 0.5 × 90 = 55; a start value taken when the tween was created would
        // give 50.
        host.StepSeconds(0.75f); // 0.5 s into the tween
        Assert.Equal(55f, o.Transform.AnchoredPosition.X, 0.01f);
        Assert.Equal(0, completed);

        host.StepSeconds(0.5f);
        Assert.Equal(100f, o.Transform.AnchoredPosition.X, 0.001f);
        // Further frames show that the completion is called once and not again on each frame after
        // the end.
        host.Step(3);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// With yoyo the second loop runs from 100 back to 0, so 1.25 s reads 75 where a restarting
    /// tween reads 25. The third loop runs forwards again, so 2.25 s reads 25.
    /// </summary>
    [Theory]
    [InlineData(false, 1.25f, 25f)]
    [InlineData(false, 2.5f, 50f)]
    [InlineData(true, 0.5f, 50f)]
    [InlineData(true, 1.25f, 75f)]
    [InlineData(true, 2.25f, 25f)]
    [InlineData(true, 2.75f, 75f)]
    public void Loops_restart_or_with_yoyo_play_every_other_loop_backwards(bool yoyo, float at, float expected)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var completed = 0;
        Tween.MoveX(o, 100f, 1f).SetEase(Ease.Linear).SetLoops(3, yoyo).OnComplete(() => completed++);

        // One long frame crosses loop ends: the time left over carries into the next loop.
        host.StepSeconds(at);
        Assert.Equal(expected, o.Transform.AnchoredPosition.X, 0.01f);
        Assert.Equal(0, completed);

        // Whatever the first step was, this takes the total past the 3 s that the three loops
        // last.
        host.StepSeconds(3f);
        Assert.Equal(1, completed);
        Assert.Equal(100f, o.Transform.AnchoredPosition.X, 0.001f); // an odd count of loops ends at the target either way
    }

    [Fact]
    public void An_endless_yoyo_keeps_going()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        // A count of -1 means no last loop.
        Tween.Scale(o, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, yoyo: true);
        host.FrameTime = 0.125f; // exact in binary, so the loops land where expected

        // Loops last 0.5 s, so 10.125 s is 20.25 loops. Twenty is even, so the current loop runs
        // forwards from 1 to 2, and a quarter of it gives 1.25.
        host.RunFor(10.125f); // 20 loops and a quarter of one
        Assert.Equal(1.25f, o.Transform.LocalScale.X, 0.02f);
        Assert.True(Tween.IsTweening(o));
    }

    [Fact]
    public void Cancel_stops_every_tween_of_the_object_without_completion_or_finishes_them_when_asked()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var a = Ui.Image(canvas.SceneObject, "a", 0f, 0f);
        var b = Ui.Image(canvas.SceneObject, "b", 0f, 0f);
        var calls = new List<string>();
        Tween.MoveX(a, 100f, 1f).OnComplete(() => calls.Add("a move"));
        Tween.Scale(a, 2f, 1f).OnComplete(() => calls.Add("a scale"));
        // Started on the image rather than the object, but counted among the three that Cancel(a)
        // stops.
        Tween.Alpha(a.GetComponent<Image>()!, 0f, 1f).OnComplete(() => calls.Add("a alpha"));
        Tween.MoveX(b, 100f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("b move"));
        host.StepSeconds(0.25f);
        // The easing of a's tweens is left at its default, so the test remembers the position
        // reached instead of computing one.
        var x = a.Transform.AnchoredPosition.X;

        Assert.Equal(3, Tween.Cancel(a));
        host.StepSeconds(0.25f);
        Assert.Equal(x, a.Transform.AnchoredPosition.X);
        Assert.False(Tween.IsTweening(a));
        // The other object is untouched by the cancel: 0.5 s of its linear second gives 50.
        Assert.Equal(50f, b.Transform.AnchoredPosition.X, 0.01f);
        Assert.Empty(calls);

        // With complete set, the tween jumps from 50 to its target and its completion runs within
        // the call, with no step of the host in between.
        Assert.Equal(1, Tween.Cancel(b, complete: true));
        Assert.Equal(100f, b.Transform.AnchoredPosition.X);
        Assert.Equal(["b move"], calls);
    }

    [Fact]
    public void Destroying_the_target_or_its_parent_stops_the_tween_quietly()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var lone = new SceneObject("lone");
        var completed = 0;
        // The tween belongs to the child, while only the parent is destroyed below, so this covers
        // destruction that reaches the target through the hierarchy.
        Tween.MoveX(child, 100f, 1f).OnComplete(() => completed++);
        Tween.MoveX(lone, 100f, 1f).OnComplete(() => completed++);
        host.StepSeconds(0.5f);

        SceneObject.Destroy(parent);
        SceneObject.Destroy(lone);
        host.StepSeconds(1f);

        Assert.Equal(0, completed);
        Assert.Equal(0, host.Runtime.TweenCount);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_by_time_scale()
    {
        using var host = new HeadlessHost();
        var scaled = new SceneObject("scaled");
        var unscaled = new SceneObject("unscaled");
        Tween.MoveX(scaled, 100f, 1f).SetEase(Ease.Linear);
        Tween.MoveX(unscaled, 100f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // Scaled time now stands still, so the same step leaves the first object at 0 and takes
        // the unscaled one halfway.
        Time.TimeScale = 0f;

        host.StepSeconds(0.5f);

        Assert.Equal(0f, scaled.Transform.AnchoredPosition.X);
        Assert.Equal(50f, unscaled.Transform.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void A_failing_completion_is_reported_and_the_other_tweens_go_on()
    {
        // With catchExceptions the failure is expected in the host's log, where the test looks for
        // it, instead of ending the step with an exception.
        using var host = new HeadlessHost(catchExceptions: true);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        Tween.MoveX(a, 100f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.MoveX(b, 100f, 1f).SetEase(Ease.Linear);

        // The 0.1 s tween ends and throws inside this step, and b must still cover its half of the
        // way. The count of 1 afterwards is b alone, so a failing completion doesn't keep its
        // tween alive.
        host.StepSeconds(0.5f);

        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(50f, b.Transform.AnchoredPosition.X, 0.01f);
        Assert.Equal(1, host.Runtime.TweenCount);
    }
}
