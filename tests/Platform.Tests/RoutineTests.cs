/*
 * Checks how routines are scheduled within a frame and over time. A Probe writes its callbacks to
 * a log, the test routines add their own lines to that log or to a list of their own, and
 * host.Step or RunFor advances the frames, so comparing the list shows what ran and in which
 * order. StartRoutine runs a routine up to its first yield at once, which means lines may appear
 * before any step. Several tests clear the log after setup, so that only the frames of interest
 * are compared.
 */
using System.Collections;

namespace SlyQuiz.Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// Yields the same wait object on each pass, so a timed wait passed in must start afresh
    /// whenever it is yielded. It never ends by itself; it must be stopped or go with its owner.
    /// The label is logged after the wait, so nothing appears on starting.
    /// </summary>
    private static IEnumerator Repeat(List<string> log, object? wait, string label)
    {
        while (true)
        {
            yield return wait;
            log.Add(label);
        }
    }

    private static Probe NewProbe(string name = "probe") => new SceneObject(name).AddComponent<Probe>();

    [Fact]
    public void One_frame_runs_update_then_frame_and_time_waits_then_tweens_then_late_update_then_end_of_frame()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        // The end-of-frame routine is started first yet expected last, so the phases of the frame
        // decide the order and not the order of starting.
        probe.StartRoutine("end", Repeat(probe.Log, Wait.EndOfFrame, "end of frame"));
        probe.StartRoutine("frame", Repeat(probe.Log, null, "frame wait"));
        // Far shorter than a frame, so it is due again on each step.
        probe.StartRoutine("seconds", Repeat(probe.Log, Wait.Seconds(0.001f), "seconds wait"));
        Tween.Value(0f, 1f, 100f, _ => probe.Log.Add("tween"));
        // The first step takes the one-off lines of startup out of the log, leaving a regular
        // frame to compare.
        host.Step();
        probe.Log.Clear();

        host.Step();

        Assert.Equal(["Update probe", "frame wait", "seconds wait", "tween", "LateUpdate probe", "end of frame"], probe.Log);
    }

    [Fact]
    public void A_routine_started_in_update_resumes_next_frame_but_its_end_of_frame_wait_ends_this_frame()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        host.Step();
        probe.OnUpdate = p =>
        {
            // Clears itself first, so the routines are started in one frame only.
            p.OnUpdate = null;
            p.StartRoutine(Once(p.Log, null, "frame"));
            p.StartRoutine(Once(p.Log, Wait.EndOfFrame, "end"));
        };
        probe.Log.Clear();

        host.Step();
        // Frame waits resume after Update, yet the routine started in this Update is not picked up
        // in the same frame; "resumed frame" appears only after the next step. The end-of-frame
        // phase is still ahead, so that wait ends now.
        Assert.Equal(["Update probe", "start frame", "start end", "LateUpdate probe", "resumed end"], probe.Log);

        probe.Log.Clear();
        host.Step();
        Assert.Equal(["Update probe", "resumed frame", "LateUpdate probe"], probe.Log);

        static IEnumerator Once(List<string> log, object? wait, string label)
        {
            log.Add("start " + label);
            yield return wait;
            log.Add("resumed " + label);
        }
    }

    [Fact]
    public void Starting_a_named_routine_stops_the_running_one_of_that_name_and_runs_the_new_one_to_its_first_wait()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        var log = probe.Log;
        log.Clear();
        probe.StartRoutine("blink", Steps(log, "first"));
        probe.StartRoutine("other", Steps(log, "other"));

        probe.StartRoutine("blink", Steps(log, "second"));
        // No step has run yet: the 0 lines come from StartRoutine itself. "first 1" must never
        // follow, because reusing the name blink stopped that routine.
        Assert.Equal(["first 0", "other 0", "second 0"], log);

        log.Clear();
        host.Step();
        Assert.Contains("second 1", log);
        Assert.Contains("other 1", log);
        Assert.DoesNotContain("first 1", log);

        static IEnumerator Steps(List<string> log, string name)
        {
            for (var i = 0; ; i++)
            {
                log.Add($"{name} {i}");
                yield return null;
            }
        }
    }

    [Fact]
    public void Stop_by_name_stops_only_that_routine_and_stop_all_stops_the_rest()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        var other = NewProbe("other");
        probe.StartRoutine("a", Repeat(probe.Log, null, "a"));
        probe.StartRoutine("b", Repeat(probe.Log, null, "b"));
        // The same name on another probe, to show that names belong to the behaviour that started
        // the routine.
        other.StartRoutine("a", Repeat(other.Log, null, "other a"));

        probe.StopRoutine("a");
        host.Step();
        Assert.False(probe.IsRoutineRunning("a"));
        Assert.DoesNotContain("a", probe.Log);
        Assert.Contains("b", probe.Log);
        Assert.Contains("other a", other.Log);

        probe.StopAllRoutines();
        probe.Log.Clear();
        host.Step();
        Assert.DoesNotContain("b", probe.Log);
        Assert.False(probe.IsRoutineRunning("b"));
        Assert.True(other.IsRoutineRunning("a"));
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_a_yielded_routine_handle_is_waited_for()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        var log = new List<string>();
        var worker = probe.StartRoutine("worker", Frames(log, "worker", 3));
        probe.StartRoutine("outer", Outer());

        host.Step(2);
        // The inner enumerator advances as part of outer, and when it finishes on the second frame
        // outer goes on in that same frame, so "after inner" needs no further step.
        Assert.Equal(["worker 1", "inner 1", "worker 2", "inner 2", "inner done", "after inner"], log);
        host.Step(2);
        // The worker finishes on the third frame. Two steps are allowed, so the test accepts outer
        // resuming in that frame or in the next.
        Assert.Equal(["worker 1", "inner 1", "worker 2", "inner 2", "inner done", "after inner", "worker 3", "after worker"], log);

        IEnumerator Outer()
        {
            yield return Frames(log, "inner", 2);
            log.Add("after inner");
            // Yields the handle of a routine that already runs, which waits for its end without
            // advancing it a second time.
            yield return worker;
            log.Add("after worker");
        }

        static IEnumerator Frames(List<string> log, string name, int count)
        {
            for (var i = 1; i <= count; i++)
            {
                yield return null;
                log.Add($"{name} {i}");
            }
            if (name == "inner") log.Add("inner done");
        }
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_and_its_behaviours_get_no_frame_calls()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent).AddComponent<Probe>();
        child.StartRoutine("tick", Repeat(child.Log, null, "tick"));
        host.Step();
        Assert.Contains("tick", child.Log);

        // Only the parent is switched off. The child's routine must stop at once, before any step,
        // because the child is no longer active in the hierarchy.
        parent.SetActive(false);
        Assert.False(child.IsRoutineRunning("tick"));
        Assert.False(child.IsActiveAndEnabled);
        child.Log.Clear();
        host.Step(3);
        Assert.Empty(child.Log);
        Assert.Throws<InvalidOperationException>(() => child.StartRoutine("late", Repeat(child.Log, null, "late")));

        parent.SetActive(true);
        host.Step();
        // Reactivation brings back the callbacks but not the stopped routine, so no "tick" is in
        // the list.
        Assert.Equal(["OnEnable child", "Update child", "LateUpdate child"], child.Log);
    }

    /// <summary>
    /// The frame times are chosen so that wakes seldom fall exactly on a due time. At 0.07 the wait
    /// due at 0.1 wakes at 0.14, and the next must still be due at 0.4 and wake at 0.42. Counted
    /// from the late wake it would be due at 0.44 and wake at 0.49, past the limit of 0.47.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 45f)]
    [InlineData(0.07f)]
    public void A_timed_wait_resumes_on_the_first_frame_its_time_has_passed_and_a_chain_keeps_its_schedule(float frame)
    {
        using var host = new HeadlessHost { FrameTime = frame };
        var probe = NewProbe();
        var woke = new List<float>();
        host.Step();
        var start = Time.TimeSinceStart;
        probe.StartRoutine("chain", Chain());

        host.RunFor(2.5f);

        // Due at 0.1, 0.4 (0.1 + 0.3), 0.5, ..., 2.0 after the start; each wakes on the first frame at or after that.
        float[] due = [0.1f, 0.4f, 0.5f, 1.0f, 1.1f, 2.0f];
        Assert.Equal(due.Length, woke.Count);
        for (var k = 0; k < due.Length; k++)
        {
            var at = woke[k] - start;
            // The small tolerance absorbs float rounding in the summed frame times.
            Assert.True(at >= due[k] - 1e-4f, $"step {k} woke at {at}, before {due[k]}");
            Assert.True(at < due[k] + frame - 1e-4f, $"step {k} woke at {at}, a frame or more after {due[k]}");
        }

        IEnumerator Chain()
        {
            foreach (var wait in new[] { 0.1f, 0.3f, 0.1f, 0.5f, 0.1f, 0.9f })
            {
                yield return Wait.Seconds(wait);
                woke.Add(Time.TimeSinceStart);
            }
        }
    }

    [Fact]
    public void Scaled_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        probe.StartRoutine("scaled", Repeat(probe.Log, Wait.Seconds(1f), "scaled"));
        probe.StartRoutine("real", Repeat(probe.Log, Wait.RealSeconds(1f), "real"));
        Time.TimeScale = 0.5f;

        // At half speed, 0.95 s of real time is short of both waits. After 1.05 s the real wait
        // has passed, while the scaled clock stands at about 0.53 s.
        host.RunFor(0.95f);
        Assert.DoesNotContain("real", probe.Log);
        host.RunFor(0.1f);
        Assert.Contains("real", probe.Log);
        Assert.DoesNotContain("scaled", probe.Log);

        host.RunFor(0.85f); // 1.9 s real, 0.95 s scaled
        Assert.DoesNotContain("scaled", probe.Log);
        host.RunFor(0.15f);
        Assert.Contains("scaled", probe.Log);

        Time.TimeScale = 0f;
        probe.Log.Clear();
        host.RunFor(2.5f);
        Assert.DoesNotContain("scaled", probe.Log);
        // About 2.05 s had passed before the log was cleared, and 2.5 s more reach 4.55 s, so the
        // real wait ends at 3 and 4. The scaled clock stands still at scale 0.
        Assert.Equal(2, probe.Log.Count(l => l == "real"));
    }

    [Fact]
    public void A_failing_routine_or_wait_condition_is_reported_and_stops_while_the_frame_goes_on()
    {
        // With catchExceptions on, a failure goes to the log, where the test can look for it,
        // instead of ending the step.
        using var host = new HeadlessHost(catchExceptions: true);
        var probe = NewProbe();
        probe.StartRoutine("bad", Failing());
        host.Step(2);

        Assert.False(probe.IsRoutineRunning("bad"));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("'bad'", StringComparison.Ordinal) && l.Message.Contains("broken", StringComparison.Ordinal));
        Assert.Contains("LateUpdate probe", probe.Log);

        probe.StartRoutine("bad wait", FailingWait());
        host.Step(2);
        Assert.False(probe.IsRoutineRunning("bad wait"));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("'bad wait'", StringComparison.Ordinal));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        static IEnumerator FailingWait()
        {
            // Here the condition throws while the runtime evaluates it, not the routine's own
            // body, so the error must still be traced to the routine's name.
            yield return Wait.Until(() => throw new InvalidOperationException("broken condition"));
        }
    }
}
