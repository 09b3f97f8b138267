/*
 * Plays short scripts of SolverStep values through SolverRunner on a headless host and checks when
 * touches reach the runtime, how a hold at a mark behaves and how runs fail. The scripts are
 * iterators whose steps are drawn while the host advances frames, which is why one of them can be
 * endless. TouchLog records the touches seen per frame, while the other tests ask the host's input
 * whether a finger is down.
 */
using System.Numerics;
using SlyQuiz.Autoplay;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Autoplay;

public class SolverRunnerTests
{
    /// <summary>Writes down, each frame, which fingers the runtime saw and in which phase.</summary>
    private sealed class TouchLog : Behaviour
    {
        /// <summary>
        /// Holds one entry per frame, with an empty string for a frame without touches.
        /// </summary>
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            var seen = new List<string>();
            for (var i = 0; i < Input.TouchCount; i++) seen.Add($"{Input.GetTouch(i).FingerId}:{Input.GetTouch(i).Phase}");
            Frames.Add(string.Join(",", seen));
        }
    }

    /// <summary>
    /// Only the three Frame steps let a frame pass; Down, Up and Mark take none. The mark sits
    /// after finger 1 lifts and before finger 0 does, so a hold there leaves exactly finger 0 down.
    /// </summary>
    private static IEnumerable<SolverStep> TwoFingersThenLift()
    {
        yield return SolverStep.Down(0, new Vector2(10f, 10f));
        yield return SolverStep.Down(1, new Vector2(50f, 50f));
        yield return SolverStep.Frame;
        yield return SolverStep.Up(1);
        yield return SolverStep.Frame;
        yield return SolverStep.Mark("one finger left");
        yield return SolverStep.Up(0);
        yield return SolverStep.Frame;
    }

    [Fact]
    public void Input_steps_up_to_a_wait_reach_the_same_frame_and_each_wait_lets_one_pass()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("Log").AddComponent<TouchLog>();
        var runner = SolverRunner.Create();
        runner.Play(TwoFingersThenLift());

        host.Step(5);

        Assert.False(runner.IsPlaying);
        Assert.Null(runner.Failure);
        // Frame 1 plays the first steps; the runtime sees them one frame later, as a window's input.
        Assert.Equal(["", "0:Began,1:Began", "0:Stationary,1:Ended", "0:Ended", ""], log.Frames);
    }

    [Fact]
    public void Holding_at_a_mark_keeps_the_fingers_down_and_a_mark_never_reached_is_a_failure()
    {
        using var host = new HeadlessHost();
        var runner = SolverRunner.Create();
        runner.HoldAt = "one finger left";
        runner.Play(TwoFingersThenLift());
        host.Step(10);

        Assert.True(runner.IsHeld);
        Assert.True(host.Runtime.Input.IsFingerDown(0));
        Assert.False(host.Runtime.Input.IsFingerDown(1));

        // The runner is still held with finger 0 down when it is given a new script. This run goes
        // through to its end without meeting the mark, so it must fail, name the mark and leave
        // finger 0 up.
        runner.HoldAt = "no such moment";
        runner.Play(TwoFingersThenLift());
        host.Step(10);

        Assert.False(runner.IsPlaying);
        Assert.Contains("no such moment", runner.Failure, StringComparison.Ordinal);
        Assert.False(host.Runtime.Input.IsFingerDown(0));
    }

    private static IEnumerable<SolverStep> PressAndWaitForNothing()
    {
        yield return SolverStep.Down(0, new Vector2(10f, 10f));
        // The condition is never true, so only the one-second timeout can end this wait, and the
        // failure must carry the given description.
        yield return SolverStep.Until(() => false, "the moon", timeoutSeconds: 1f);
    }

    /// <summary>
    /// Never yields a Frame step, so a runner without a limit on steps per frame would not return
    /// from the host's Step.
    /// </summary>
    private static IEnumerable<SolverStep> NeverWaits()
    {
        while (true) yield return SolverStep.Move(0, Vector2.One);
    }

    [Fact]
    public void A_wait_that_times_out_or_steps_that_never_wait_end_the_run_with_the_fingers_lifted()
    {
        using var host = new HeadlessHost();
        var runner = SolverRunner.Create();

        runner.Play(PressAndWaitForNothing());
        // The two runs bracket the timeout: at 0.9 seconds the wait is still on, and at 1.1
        // seconds it has expired.
        host.RunFor(0.9f);
        Assert.True(runner.IsPlaying);
        host.RunFor(0.2f);
        Assert.False(runner.IsPlaying);
        Assert.Contains("the moon", runner.Failure, StringComparison.Ordinal);
        Assert.False(host.Runtime.Input.IsFingerDown(0));

        runner.Play(NeverWaits());
        // A single step is enough, since the endless script has to be cut off within the frame
        // that plays it.
        host.Step();
        Assert.False(runner.IsPlaying);
        Assert.Contains("without a wait", runner.Failure, StringComparison.Ordinal);
    }
}
