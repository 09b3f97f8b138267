/*
 * Checks that an alert shown through TQNativeHelper hands the index of the chosen button to its
 * handler, once and at the end of a frame. Index 1 is the positive button and 0 the negative one.
 * The tests create a HeadlessHost, call Start to initialise the helper and get its native side,
 * show an alert, and then step the host so that input and answers are processed. FrameProbe tells
 * whether a frame's LateUpdate had already run when the handler was called.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Native;

public sealed class NativeAlertTests
{
    public enum Answer { Enter, Escape, TapPositive, TapNegative }

    private static (TQNativeHelper helper, TQDesktopNative native) Start()
    {
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        // NativeSide is read after Init, and the tests rely on it being set by then.
        return (helper, helper.NativeSide!);
    }

    /// <summary>
    /// Sends one answer by key or tap. The caller steps the host afterwards and then looks at the
    /// outcome.
    /// </summary>
    private static void Give(HeadlessHost host, TQDesktopNative native, Answer answer)
    {
        switch (answer)
        {
            case Answer.Enter: host.PressEnter(); break;
            case Answer.Escape: host.PressBack(); break;
            case Answer.TapPositive: host.Tap(native.Alert.PositiveButton.SceneObject); break;
            case Answer.TapNegative: host.Tap(native.Alert.NegativeButton.SceneObject); break;
        }
    }

    /// <summary>
    /// Escape gives 0 with two buttons but 1 with one, since a lone button is the positive one.
    /// There is no TapNegative case for one button, because the negative button is then inactive.
    /// </summary>
    [Theory]
    [InlineData(true, Answer.Enter, 1)]
    [InlineData(true, Answer.Escape, 0)]
    [InlineData(true, Answer.TapPositive, 1)]
    [InlineData(true, Answer.TapNegative, 0)]
    [InlineData(false, Answer.Enter, 1)]
    [InlineData(false, Answer.Escape, 1)]
    [InlineData(false, Answer.TapPositive, 1)]
    public void An_alert_answers_its_handler_once_at_the_end_of_the_frame(bool twoButtons, Answer answer, int expected)
    {
        using var host = new HeadlessHost();
        var (helper, native) = Start();
        var probe = FrameProbe.Create();
        var calls = new List<(int index, int frame, int lateUpdateFrame)>();
        // Notes the current frame together with the last one whose LateUpdate the probe saw. If
        // the handler ran earlier in the frame, the probe would still hold the number of a
        // previous frame.
        void Handler(int i) => calls.Add((i, Time.FrameCount, probe.LastLateUpdateFrame));

        if (twoButtons) helper.ShowAlert("Reset?", "All progress will be lost.", "No", "Yes", Handler);
        else helper.ShowAlert("Pack clear", "Well done!", "OK", Handler);
        host.Step();
        Assert.True(native.Alert.Visible);
        Assert.Equal(twoButtons, native.Alert.NegativeButton.SceneObject.ActiveSelf);

        Give(host, native, answer);
        // Runs more frames than an answer needs, so a handler called twice would show up in the
        // list.
        host.Step(5);

        var call = Assert.Single(calls);
        Assert.Equal(expected, call.index);
        // Equal numbers prove that LateUpdate of this same frame had run before the handler was
        // called.
        Assert.Equal(call.frame, call.lateUpdateFrame);
        Assert.False(native.Alert.Visible);
    }

    [Fact]
    public void The_answer_comes_at_the_end_of_the_frame_in_which_the_key_was_pressed_not_before()
    {
        using var host = new HeadlessHost();
        var (helper, _) = Start();
        var answered = -1;
        helper.ShowAlert("Title", "Message", "No", "Yes", i => answered = Time.FrameCount);
        host.Step();

        // Delivers the dismissal by method name, with the button index as text, and without any
        // key or tap. The handler must wait for the next step, so answered is still -1 right after
        // the call.
        helper.SceneObject.SendMessage("OnAlertDismissed", "1");
        Assert.Equal(-1, answered);
        host.Step();
        Assert.Equal(Time.FrameCount, answered);
    }

    [Fact]
    public void A_second_alert_replaces_the_first_ones_handler_and_its_view()
    {
        using var host = new HeadlessHost();
        var (helper, native) = Start();
        var first = new List<int>();
        var second = new List<int>();
        helper.ShowAlert("First", "one", "No", "Yes", first.Add);
        // Both alerts are requested before a frame runs. The second uses the overload with one
        // button, so the negative button of the first must be gone as well.
        helper.ShowAlert("Second", "two", "Yes", second.Add);
        host.Step();

        Assert.False(native.Alert.NegativeButton.SceneObject.ActiveSelf);
        host.PressEnter();
        host.Step(3);

        // The first handler is dropped without an answer; it doesn't get a 0 for being replaced.
        Assert.Empty(first);
        Assert.Equal([1], second);
        Assert.False(native.Alert.Visible);
    }

    [Fact]
    public void The_key_that_opened_an_alert_does_not_also_answer_it()
    {
        using var host = new HeadlessHost();
        // Made first, so it updates before the native side does.
        var opener = new SceneObject("Opener").AddComponent<OpenOnEnter>();
        var (helper, native) = Start();
        var answers = new List<int>();
        opener.Open = () => helper.ShowAlert("Sure?", "", "No", "Yes", answers.Add);

        // This one key press makes the opener show the alert during its Update. If the native side
        // took the same press as an answer, the alert would be closed and answers would hold a 1.
        host.PressEnter();
        host.Step(2);

        Assert.True(native.Alert.Visible);
        Assert.Empty(answers);
    }

    /// <summary>
    /// Neither text can be read as a button index, so the handler must not be called, not even with
    /// a default of 0.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("")]
    public void A_dismissal_that_is_not_a_number_is_ignored(string message)
    {
        using var host = new HeadlessHost();
        var (helper, _) = Start();
        var answers = new List<int>();
        helper.ShowAlert("Title", "Message", "No", "Yes", answers.Add);

        helper.SceneObject.SendMessage("OnAlertDismissed", message);
        host.Step(2);

        Assert.Empty(answers);
    }

    /// <summary>A game object that opens an alert in answer to Enter, before the native side's update.</summary>
    private sealed class OpenOnEnter : Behaviour
    {
        public Action? Open;

        protected override void Update()
        {
            // Open is null until the test sets it, so a press before that does nothing.
            if (Runtime.Current.Input.EnterPressed) Open?.Invoke();
        }
    }
}
