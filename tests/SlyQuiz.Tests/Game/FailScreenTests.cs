/*
 * Follows the fail screen from the fatal tap to either way out, a paid continue or the return
 * button. Failed brings a new game to the frame where the screen appears, and the tests on the
 * buttons measure their waits from there. The timeline test plays the same way by hand, because it
 * also needs the moment of the fatal tap. Times come from the headless host's own clock, which
 * moves only as the host is stepped or run, so waits just short of and just past a limit can pin
 * it down.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The fail screen's countdown: when its buttons react, what a continue costs, what the return button asks for.</summary>
public sealed class FailScreenTests
{
    /// <summary>Plays pack 1, loses its five lives and returns at the frame the fail screen appears.</summary>
    private static GameRun Failed(int coins = 150)
    {
        var run = GameRun.Start();
        run.PlayFrom(1);
        // Nothing has been spent in a new game, so the earned coins are also the balance: 29 here
        // gives 29 coins.
        run.Db.totalCoinsEarned = coins;
        for (var i = 0; i < 5; i++) run.AnswerWrong();
        Assert.True(run.Host.RunUntil(() => run.Scenes.Fail.IsViewActive, 3f));
        return run;
    }

    private static int NoCoinSounds(GameRun run) => run.Host.Sounds.Count(s => s.Clip == "NoCoinSFX");

    [Fact]
    public void From_the_fatal_tap_the_fail_screen_and_its_countdown_keep_their_timeline_to_within_a_frame()
    {
        using var run = GameRun.Start();
        run.PlayFrom(1);
        for (var i = 0; i < 4; i++) run.AnswerWrong();
        // The touches below go straight to the host, without the wait for the mistake shake that
        // GameRun.Tap makes, so the stage gets time to come to rest here.
        run.Settle(0.5f);
        var host = run.Host;
        var fail = run.Scenes.Fail;
        var frame = host.FrameTime;

        var wrong = HeadlessHost.CenterOf(run.Stage.m_view.FindChild("WrongButton")!);
        host.TouchDown(0, wrong);
        host.Step();
        host.TouchUp(0);
        host.Step(); // the fatal tap lands in this frame
        var tapAt = host.Runtime.Time.Time;
        Assert.Equal(0, run.Pack(1).life);

        Assert.True(host.RunUntil(() => fail.IsViewActive, 3f));
        var shownAt = host.Runtime.Time.Time;
        Assert.Equal("Continue? 5", fail.CountdownText!.Content);
        var digits = new List<(int Digit, float At)>();
        var reviveGoneAt = -1f;
        var lastSprite = fail.m_numImage.Sprite;
        // The limit of 8 s ends the loop if the revive button never goes; reviveGoneAt then stays
        // -1 and fails its check below.
        while (reviveGoneAt < 0f && host.Runtime.Time.Time - shownAt < 8f)
        {
            host.Step();
            var now = host.Runtime.Time.Time - shownAt;
            // Only changes are recorded, so the 5 shown at the start is not in the list and five
            // entries remain, 4 down to 0.
            if (fail.m_numImage.Sprite != lastSprite)
            {
                lastSprite = fail.m_numImage.Sprite;
                // A sprite's index in FailNumSpr is the digit it shows.
                digits.Add((Array.IndexOf(fail.FailNumSpr.ToArray(), lastSprite), now));
                Assert.Equal("Continue? " + digits[^1].Digit, fail.CountdownText.Content);
            }
            if (!fail.ReviveButton.ActiveSelf) reviveGoneAt = now;
        }

        AssertWithinAFrame(1.3f, shownAt - tapAt, frame, "fail screen after the fatal tap");
        Assert.Equal([4, 3, 2, 1, 0], digits.Select(d => d.Digit));
        // Digit 4 is due 1.1 s after the screen appears and each later one a second after the
        // last, so 0 is due at 5.1 s.
        for (var k = 0; k < 5; k++) AssertWithinAFrame(1.1f + k, digits[k].At, frame, $"digit {4 - k}");
        AssertWithinAFrame(6.2f, reviveGoneAt, frame, "revive button gone");
        Assert.False(fail.CountdownText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An event can only be seen at the first frame at or after its due time, so the window is one
    /// frame long, with small margins for float rounding. With a frame of 0.02 s, an event due at
    /// 1.1 s may be seen from 1.099 s to just under 1.1199 s.
    /// </summary>
    private static void AssertWithinAFrame(float expected, float actual, float frame, string what) =>
        Assert.True(actual >= expected - 1e-3f && actual < expected + frame - 1e-4f, $"{what}: at {actual:0.000} s, expected {expected:0.000} s within one frame");

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_continue_needs_30_coins_and_restarts_the_stage_one_second_after_the_press(int coins, bool continues)
    {
        using var run = Failed(coins);
        run.Settle(1.05f);
        Assert.Equal("30", run.Scenes.Fail.ReviveCoinText!.Content);

        run.Tap(run.Scenes.Fail.ReviveButton);

        Assert.Equal(continues ? 0 : 29, run.Coins);
        Assert.Equal(continues ? 0 : 1, NoCoinSounds(run));
        // The two waits lie on either side of one second: after 0.9 s the screen must still be
        // there, after 0.15 s more a paid continue must have closed it.
        run.Settle(0.9f);
        Assert.True(run.Scenes.Fail.IsViewActive);
        run.Settle(0.15f);
        Assert.Equal(!continues, run.Scenes.Fail.IsViewActive);
        Assert.Equal(continues ? 1 : 0, run.Pack(1).life);
        Assert.Equal(continues, run.Mgr.IsGameActive);
    }

    [Fact]
    public void The_revive_button_reacts_only_from_one_second_after_the_screen_opens()
    {
        using var run = Failed();
        run.Settle(0.9f);

        run.Tap(run.Scenes.Fail.ReviveButton);
        Assert.Equal(150, run.Coins);
        // No refusal sound either: the early tap is ignored, not turned down for lack of coins.
        Assert.Equal(0, NoCoinSounds(run));

        run.Settle(0.15f);
        run.Tap(run.Scenes.Fail.ReviveButton);
        Assert.Equal(120, run.Coins);
    }

    [Fact]
    public void The_return_button_asks_for_an_interstitial_at_every_press_but_returns_only_once_the_countdown_is_over()
    {
        using var run = Failed();
        var interstitials = run.CountInterstitials();
        var fail = run.Scenes.Fail;

        // The return button grows in at the end of the countdown (6.6 s) and reacts once it has grown (6.8 s).
        Assert.True(run.Host.RunUntil(() => fail.ReturnButton.ActiveSelf && fail.ReturnButton.Transform.LocalScale.X > 0.4f, 8f));
        Assert.False(fail.ReviveButton.ActiveSelf);
        // The button is visible and takes the tap, but with enableBtns still false the press
        // brings only the advert.
        Assert.False(fail.enableBtns);
        run.Tap(fail.ReturnButton);
        Assert.Equal(1, interstitials());
        run.CloseAdvert();
        Assert.True(fail.IsViewActive);
        Assert.Equal(0, run.Pack(1).life);

        // Once the next interstitial has loaded.
        run.Settle(1.2f);
        run.Tap(fail.ReturnButton);
        Assert.Equal(2, interstitials());
        run.CloseAdvert();
        run.Settle(0.5f);
        Assert.False(fail.IsViewActive);
        // Returning refills the five lives and clears isInFail, so the pack can be played again
        // from its first question.
        Assert.Equal((5, 1, false), (run.Pack(1).life, run.Pack(1).curStageNum, run.Pack(1).isInFail));
        Assert.Equal("Q1: Which one is the hottest?", run.Question);
    }
}
