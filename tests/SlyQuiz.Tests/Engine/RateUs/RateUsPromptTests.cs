/*
 * Checks the rate-us prompt from the player's side: the texts it shows, what an answer leads to,
 * and what is counted, stored and paid. A test builds a RateUsGame over a temporary folder, raises
 * the prompt, answers with Yes or No, and lets the headless host run game time before it reads
 * alerts and counters. Remote settings and switches are static and are set after the game has been
 * built. Coins are compared with the total taken before the prompt, not with a fixed sum.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.RateUs;

public sealed class RateUsPromptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a case has a folder of its own and no
    /// saved counters carry over.
    /// </summary>
    private readonly string _data = EngineHost.NewFolder();

    public void Dispose()
    {
        // Only IOException is swallowed: a file still held open leaves the folder behind instead
        // of failing a test that has passed.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    public enum Mode { Incent, NonIncent, ReviewIncent, ReviewNonIncent }

    /// <summary>
    /// Raises the alert and runs one frame, so callers can read it straight away. The incentive
    /// path must report true, so a condition that blocks it fails here and not in a later text
    /// comparison.
    /// </summary>
    private static void Open(RateUsGame game, Mode mode)
    {
        TQ.Remote.Config.AndroidInReview = mode is Mode.ReviewIncent or Mode.ReviewNonIncent;
        if (mode is Mode.Incent or Mode.ReviewIncent) Assert.True(game.RateUs.ShowIncentRateUsIfConditionsOk());
        else game.RateUs.ShowNonincentRateUs();
        game.Host.Step();
    }

    /// <summary>
    /// The last two numbers are the expected incentive and plain prompt counts. With
    /// AndroidInReview on, both ways of asking show the same texts without coins, and neither count
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(Mode.Incent, "One Time Offer", "Rate Us 5★ and get 20 FREE coins instantly!\n\nOffer limited to this prompt only", "No", "Rate Us 5★", 1, 0)]
    [InlineData(Mode.NonIncent, "Love This Game?", "Rate us 5★, please?  :)", "No", "Rate Us 5★", 0, 1)]
    [InlineData(Mode.ReviewIncent, "Love This Game?", "Rate us, please?  :)", "Later", "Rate Us!", 0, 0)]
    [InlineData(Mode.ReviewNonIncent, "Love This Game?", "Rate us, please?  :)", "Later", "Rate Us!", 0, 0)]
    public void Each_mode_asks_with_its_own_texts_and_counts_its_prompts(Mode mode, string title, string message,
        string negative, string positive, int incentPrompted, int nonincentPrompted)
    {
        using var game = new RateUsGame(_data);
        var shown = 0;
        game.RateUs.onRateUsAlertShownDelegate += () => shown++;

        Open(game, mode);

        Assert.Equal([title, message, negative, positive], game.AlertTexts);
        Assert.Equal(1, shown);
        Assert.Equal(incentPrompted, game.Db.incentPromptedCount);
        Assert.Equal(nonincentPrompted, game.Db.nonincentPromptedCount);
        // Counted on the disk at once.
        var stored = File.ReadAllText(Path.Combine(_data, "Datastores", "TQRateUsDb.xml"));
        // Reading the XML file and not game.Db proves that the count was saved, not just held in
        // memory.
        Assert.Contains($"<incentPromptedCount>{incentPrompted}</incentPromptedCount>", stored, StringComparison.Ordinal);
        Assert.Contains("<TQRateUsDbDsVersion>1</TQRateUsDbDsVersion>", stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// The number is the coins earned over the whole flow. ReviewIncent earns 20 although neither
    /// its prompt nor its thank-you mentions coins.
    /// </summary>
    [Theory]
    [InlineData(Mode.Incent, 20, "20 Free Coins", "Thank you for your kind rating! We have added 20 free coins for you.")]
    [InlineData(Mode.NonIncent, 0, "Greatly Appreciated!", "Thank you for your kind rating!")]
    [InlineData(Mode.ReviewIncent, 20, "Greatly Appreciated!", "Thank you for your kind rating!")]
    public void Yes_plays_the_tutorial_opens_the_store_and_thanks_on_return_paying_once(Mode mode, int coins, string thankTitle, string thankMessage)
    {
        using var game = new RateUsGame(_data);
        var before = game.CoinsEarned;
        // A newer configuration arriving after the texts were written does not change what was promised.
        TQ.Remote.Config.TQRateUsIncentCoins = 50;

        Open(game, mode);
        game.Yes();

        Assert.True(game.Tutorial.IsShowing);
        Assert.True(game.Db.isPendingThankYou);
        // The coins are in before the store opens, so payment does not depend on the player coming
        // back. For Incent this is before + 20, not before + 50.
        Assert.Equal(before + coins, game.CoinsEarned);
        game.FinishTutorial();
        Assert.Equal(1, game.StoreOpenings);

        game.PauseAndResume();
        // The thank-you must be up within 0.6 seconds of game time after the resume; a longer
        // delay in the engine fails the next check.
        game.Host.RunFor(0.6f);
        Assert.Equal([thankTitle, thankMessage, "Got it!"], game.AlertTexts);
        Assert.False(game.Db.isPendingThankYou);
        game.Yes();

        // The thank-you again (a second store visit) pays nothing more, and the offer never returns once paid.
        game.Db.isPendingThankYou = true;
        game.PauseAndResume();
        game.Host.RunFor(0.6f);
        Assert.True(game.AlertVisible);
        game.Yes();
        Assert.Equal(before + coins, game.CoinsEarned);
        if (coins > 0)
        {
            Assert.Equal(1, game.Db.incentRatedCount);
            // ReviewIncent left this on. With it off, the earlier payment is what blocks both
            // calls, as the logged reason confirms.
            TQ.Remote.Config.AndroidInReview = false;
            Assert.False(game.RateUs.ShowIncentRateUsIfConditionsOk());
            Assert.False(game.RateUs.ShowIncentRateUsIfConditionsAndTimingOk());
            Assert.True(game.Logged(LogLevel.Info, "[TQRateUs] ShowRateUsSystemPrompt :: Not prompting. Reason: [ User has received incent reward before. ]"));
        }
        else
        {
            Assert.Equal(1, game.Db.nonincentRatedCount);
        }
    }

    [Fact]
    public void No_asks_for_feedback_after_a_moment_only_while_allowed_and_pays_nothing()
    {
        using var game = new RateUsGame(_data);
        var before = game.CoinsEarned;
        var closed = new List<(bool, bool)>();
        game.RateUs.onRateUsAlertClosedDelegate += (yes, incent) => closed.Add((yes, incent));

        Open(game, Mode.Incent);
        game.No();
        Assert.False(game.AlertVisible);
        // Nothing is visible right after No; the feedback question must be there 0.25 seconds
        // later.
        game.Host.RunFor(0.25f);
        Assert.Equal(["Help us improve?", "Is there anything we can do to make this game more fun?", "No", "Yes!"], game.AlertTexts);
        game.No();

        Open(game, Mode.Incent);
        game.No();
        // Twice the wait that was enough above, so a second feedback question would have shown.
        // The built-in TQRateUsMaxNumOfFeedbackPrompt is 1, and the first round used it up.
        game.Host.RunFor(0.5f);

        Assert.False(game.AlertVisible);
        Assert.Equal([(false, true), (false, true)], closed);
        Assert.Equal(before, game.CoinsEarned);
        Assert.Equal(0, game.Db.numOfFeedback);
        Assert.Equal(1, game.Db.numOfFeedbackPrompt);
        Assert.False(game.Tutorial.IsShowing);
    }

    [Fact]
    public void A_second_answer_to_the_same_ask_alert_is_not_a_second_yes()
    {
        using var game = new RateUsGame(_data);
        var before = game.CoinsEarned;
        Open(game, Mode.Incent);

        game.Yes();
        // The native side sends its answer once more, as a flaky plug-in might.
        TQ.NativeHelper.OnAlertDismissed("1");
        game.Host.Step(2);

        // Handling the repeated answer as new would give before + 40 and a rated count of 2.
        Assert.Equal(before + 20, game.CoinsEarned);
        Assert.Equal(1, game.Db.incentRatedCount);
    }

    [Fact]
    public void In_review_the_timed_prompt_keeps_its_own_schedule()
    {
        using var game = new RateUsGame(_data);
        TQ.Remote.Config.AndroidInReview = true;

        Assert.False(game.RateUs.ShowIncentRateUsIfConditionsAndTimingOk());
        // Frames of 20 seconds cover the 3600 seconds in about 180 steps, where frames of 1/60
        // second would need 216,000.
        game.Host.FrameTime = 20f;
        game.Host.RunFor(3600f);
        game.Host.FrameTime = 1f / 60f;
        Assert.True(game.RateUs.ShowIncentRateUsIfConditionsAndTimingOk());

        // The two schedules keep separate records, so a prompt under AndroidInReview does not use
        // up a turn of the normal schedule.
        Assert.Equal(1, TQShowTimingDb.GetData(TQRateUs.TQRateUsInReviewShowTimingIdentifier).showCount);
        Assert.Equal(0, TQShowTimingDb.GetData(TQRateUs.TQRateUsShowTimingIdentifier).showCount);
        Assert.Equal(0, game.Db.incentPromptedCount);
    }

    /// <summary>
    /// A placeholder other than {0} must come back as written; plain string.Format would throw on
    /// {oops}.
    /// </summary>
    [Theory]
    [InlineData("Rate Us 5★ and get {0} FREE coins", "Rate Us 5★ and get 30 FREE coins")]
    [InlineData("{0} Free Coins", "30 Free Coins")]
    [InlineData("Coins {oops}", "Coins {oops}")]
    public void The_incentive_texts_name_the_configured_coins(string text, string expected) =>
        Assert.Equal(expected, TQEngine.WithCoins(text, 30));

    [Fact]
    public void Switched_off_the_prompt_shows_nothing()
    {
        using var game = new RateUsGame(_data);
        TQKey.EnableTQRateUs = false;

        Assert.False(game.RateUs.ShowIncentRateUsIfConditionsOk());
        game.RateUs.ShowNonincentRateUs();
        game.RateUs.ShowAlertToFeedback();
        // A frame passes first, so an alert that was merely queued would be visible to the check
        // below.
        game.Host.Step();

        Assert.False(game.AlertVisible);
    }
}
