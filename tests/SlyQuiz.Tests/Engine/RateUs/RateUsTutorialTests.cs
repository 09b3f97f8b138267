/*
 * Runs the rate-us tutorial on the headless engine's game clock and checks the order and length of
 * its steps, and that however it is pressed, replayed or restarted it opens the store once. Each
 * test starts a RateUsGame on the class's data folder, calls ShowAnimation and steps frames with
 * Until, which returns the game seconds spent, so each duration counts from the end of the wait
 * before it. xUnit builds a new instance for each test, so folders are not shared, and Dispose
 * deletes the folder after the test's own using has closed the game.
 */
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.RateUs;

public sealed class RateUsTutorialTests : IDisposable
{
    private readonly string _data = EngineHost.NewFolder();

    public void Dispose()
    {
        // A folder that is still in use or already gone raises an IOException, and leftovers must
        // not fail a test that passed.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Seconds of game time until the condition holds (each wait of a routine may end up to a frame late).</summary>
    private static float Until(RateUsGame game, Func<bool> condition)
    {
        var start = Time.TimeSinceStart;
        // The 20 s limit is game time, so a condition that never comes true fails here instead of
        // looping for ever.
        Assert.True(game.Host.RunUntil(condition, 20f), "never happened");
        return Time.TimeSinceStart - start;
    }

    [Fact]
    public void Without_a_press_the_hand_taps_the_fifth_star_and_the_countdown_opens_the_store_once()
    {
        using var game = new RateUsGame(_data);
        var tutorial = game.Tutorial;
        var closed = 0;
        game.RateUs.onRateUsTutorialClosedDelegate += () => closed++;

        tutorial.ShowAnimation();
        game.Host.Step();
        Assert.True(tutorial.IsShowing);
        Assert.False(tutorial.actionPanel.ActiveSelf);
        Assert.True(tutorial.image.Transform.AnchoredPosition.X > 0f);

        // Entrance 1.5 s, then the hand reaches the star in 0.4 s.
        game.Host.RunFor(2.0f);
        Assert.Equal(Vector2.Zero, tutorial.image.Transform.AnchoredPosition);
        Assert.True(Vector2.Distance(TQRateUsTutorialController.FingerTarget, tutorial.finger.Transform.AnchoredPosition) < 0.01f);
        Assert.False(tutorial.starsGoogleplay.ActiveSelf);

        // The 2.0 s already run cover 1.5 + 0.4 = 1.9 s of movement, so the hand is resting on the
        // star and this measures only the pause before the tap.
        var tap = Until(game, () => game.Tutorial.finger.GetComponent<Image>()!.Sprite == tutorial.spriteFingerClicked);
        Assert.True(tap is > 0.45f and < 0.6f, "tapped after " + tap);
        var lit = Until(game, () => tutorial.starsGoogleplay.ActiveSelf);
        Assert.True(lit is > 0.35f and < 0.45f, "lit after " + lit);
        game.Host.RunFor(0.15f);
        Assert.InRange(tutorial.starsGoogleplay.Transform.LocalScale.X, 1.15f, 1.2f);
        Assert.False(tutorial.starsIOS.ActiveSelf);

        Until(game, () => tutorial.actionPanel.ActiveSelf);
        Until(game, () => tutorial.actionGoAppStoreBtn.SceneObject.ActiveSelf);
        Assert.Equal("Go to Store", tutorial.StoreButtonText);
        // Counted from the plain label, "(1)" is due after about three seconds; the margin above 3
        // s absorbs waits that end a frame late.
        Assert.InRange(Until(game, () => tutorial.StoreButtonText == "Go to Store (1)"), 2.95f, 3.1f);
        Until(game, () => tutorial.StoreButtonText == "Go to Store now .");
        var handOver = Until(game, () => !tutorial.IsShowing);

        Assert.InRange(handOver, 0.98f, 1.1f);
        Assert.Equal(1, game.StoreOpenings);
        Assert.Equal(1, closed);
        // Five more seconds would expose a routine left running that opens the store again.
        game.Host.RunFor(5f);
        Assert.Equal(1, game.StoreOpenings);
    }

    [Fact]
    public void The_store_button_during_the_countdown_redirects_at_once_and_opens_the_store_once()
    {
        using var game = new RateUsGame(_data);
        var tutorial = game.Tutorial;
        tutorial.ShowAnimation();
        // Waiting for "(3)" makes the tap land while the countdown is running, so the press has to
        // cancel the countdown's own hand-over.
        Until(game, () => tutorial.StoreButtonText == "Go to Store (3)");

        game.Host.Tap(tutorial.actionGoAppStoreBtn.SceneObject);
        Assert.False(tutorial.actionGoAppStoreBtn.SceneObject.ActiveSelf);
        var text = tutorial.actionPanelText.GetComponent<Text>()!;
        Until(game, () => text.Content == "Opening Google Play now .");
        var rest = Until(game, () => !tutorial.IsShowing);

        Assert.Equal("Opening Google Play now ...", text.Content);
        Assert.InRange(rest, 0.98f, 1.1f);
        Assert.Equal(1, game.StoreOpenings);
        // Seven seconds outlast what was left of the countdown, so a countdown that survived the
        // tap would show up as a second opening.
        game.Host.RunFor(7f);
        Assert.Equal(1, game.StoreOpenings);
    }

    [Fact]
    public void Replays_and_a_second_start_while_running_or_redirecting_still_open_the_store_once()
    {
        using var game = new RateUsGame(_data);
        var tutorial = game.Tutorial;
        tutorial.ShowAnimation();
        for (var i = 0; i < 2; i++)
        {
            // ActiveInHierarchy also takes hidden parents into account, so a button whose own flag
            // is still set does not count until it can be seen.
            Until(game, () => tutorial.actionReplayBtn.SceneObject.ActiveInHierarchy);
            game.Host.Tap(tutorial.actionReplayBtn.SceneObject);
            Assert.False(tutorial.actionPanel.ActiveSelf);
        }
        game.Host.RunFor(1f);
        tutorial.ShowAnimation();
        // A start during the redirect stops it: only the new run hands over.
        Until(game, () => tutorial.actionGoAppStoreBtn.SceneObject.ActiveInHierarchy);
        game.Host.Tap(tutorial.actionGoAppStoreBtn.SceneObject);
        game.Host.RunFor(0.5f);
        tutorial.ShowAnimation();
        // The redirect lasts about 1 s and was restarted over at 0.5 s. By now 2 s have passed
        // since the tap, so an old redirect still alive would have opened the store, while the new
        // run is only 1.5 s old.
        game.Host.RunFor(1.5f);
        Assert.True(tutorial.IsShowing);
        Assert.Equal(0, game.StoreOpenings);

        game.FinishTutorial();
        game.Host.RunFor(10f);

        Assert.Equal(1, game.StoreOpenings);
    }

    [Fact]
    public void The_tutorial_covers_the_window_and_keeps_the_store_picture_whole()
    {
        using var game = new RateUsGame(_data);
        var frame = game.Tutorial.canvas.GetComponent<ReferenceFrame>()!;

        frame.Fit();

        // The headless window is 768 × 1024: the 640 × 1136 picture fits its height.
        Assert.Equal(1136f, frame.Size.Y, 0.01f);
        // At 1024 / 1136, about 0.90, the 768 wide window spans some 852 units, more than the
        // picture's 640. Fitting the width instead would leave only about 853 of the 1136 units of
        // height.
        Assert.True(frame.Size.X >= 640f);
        Assert.Equal(2272f / 1136f, frame.Scale, 0.001f);
    }
}
