/*
 * Plays the two keypad stages by tapping keys and reading the display. Open starts a stage, Press
 * turns a string into taps, and Answers supplies the right number with the matches it moves and
 * where they end. A right number starts a move of 1 s and the stage ends 2 s after done, so the
 * later tests step through that time to check blocked input and a reset halfway.
 */
using System.Numerics;

namespace SlyQuiz.Tests.Stages;

/// <summary>Stages 46 and 48: the keypad's display rules, done and enter, and the matches' move on the right number.</summary>
public sealed class MatchNumberTests
{
    private static string Display(StageGame game) => game.Find("Display").GetComponent<SlyQuiz.Platform.Text>()!.Content;

    /// <summary>
    /// Types a string one tap per character: '&lt;' is back, '=' is enter, and any other character
    /// is looked up as its own key, so "9" taps "Button 9".
    /// </summary>
    private static void Press(StageGame game, string keys)
    {
        foreach (var k in keys)
        {
            var name = k switch { '<' => "Button Back", '=' => "Button Enter", _ => "Button " + k };
            game.Tap(game.Find(name));
        }
    }

    /// <summary>
    /// Steps one frame after opening, so the stage is up before the first tap; the caller disposes
    /// the game.
    /// </summary>
    private static StageGame Open(int stageNumber)
    {
        var game = new StageGame();
        SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
        game.Host.Step();
        return game;
    }

    [Theory]
    [InlineData(46, "0", "0")]
    [InlineData(46, "00", "0")]       // a lone 0 takes no second 0
    [InlineData(46, "09", "9")]       // and gives way to the next digit
    [InlineData(46, "9090", "9090")]
    [InlineData(46, "90901", "9090")] // a fifth character is ignored
    [InlineData(46, "909<", "90")]    // back removes the last character only
    [InlineData(46, "<", "")]
    [InlineData(48, "15051", "1505")]
    [InlineData(48, "100", "100")]
    [InlineData(48, "00", "0")]
    [InlineData(48, "05", "5")]
    public void The_display_shows_what_the_keys_typed(int stageNumber, string keys, string shown)
    {
        using var game = Open(stageNumber);

        Press(game, keys);

        Assert.Equal(shown, Display(game));
        Assert.Equal(0, game.LivesLost);
    }

    /// <summary>
    /// An empty display costs a life too, and each stage is also given the other's answer, 1505 in
    /// 46 and 909 in 48, so a number is right only in its own stage.
    /// </summary>
    [Theory]
    [InlineData(46, "999", "=")]
    [InlineData(46, "", "=")]
    [InlineData(46, "809", "done")]
    [InlineData(48, "909", "done")]
    [InlineData(46, "1505", "=")]
    public void Done_or_enter_with_another_number_costs_a_life_and_keeps_the_display(int stageNumber, string keys, string how)
    {
        using var game = Open(stageNumber);
        Press(game, keys);

        if (how == "=") Press(game, "=");
        else game.Tap(game.Find("DoneButton"));

        Assert.Equal(1, game.LivesLost);
        Assert.Equal(keys, Display(game));
    }

    /// <summary>
    /// Names and targets are matched by index, so both arrays must have the same length and order.
    /// </summary>
    public static TheoryData<int, string, string[], Vector2[]> Answers => new()
    {
        { 46, "909", ["MovingMatch"], [new Vector2(-958f, 107f)] },
        { 48, "1505", ["MovingMatch1", "MovingMatch2"], [new Vector2(-1315f, 111f), new Vector2(-1315f, -111f)] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_right_number_moves_the_matches_in_1_s_passes_2_s_after_done_and_keys_do_nothing_meanwhile(
        int stageNumber, string answer, string[] matches, Vector2[] targets)
    {
        using var game = Open(stageNumber);
        Press(game, answer);
        game.Tap(game.Find("DoneButton"));
        var doneAt = game.Host.Runtime.Time.Time;

        // Back, a digit, enter and done are all pressed during the move; a key that still worked
        // would change the display or cost a life.
        Press(game, "<1=");
        game.Tap(game.Find("DoneButton"));
        Assert.Equal(answer, Display(game));

        // Just past the 1 s move, so the matches are at their targets while the stage is not over
        // yet.
        game.Host.RunFor(1.05f);
        for (var i = 0; i < matches.Length; i++) Assert.Equal(targets[i], game.Find(matches[i]).Transform.AnchoredPosition);
        Assert.False(game.Stage.IsGameOver);

        Assert.True(game.Host.RunUntil(() => game.Stage.IsGameOver, 1.5f));
        // The end is timed from done with two frames of slack either way, since time advances in
        // whole frames.
        Assert.InRange(game.Host.Runtime.Time.Time - doneAt, 2f - 2f * game.Host.FrameTime, 2f + 2f * game.Host.FrameTime);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
        Assert.Equal(0, game.LivesLost);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_reset_during_the_move_puts_the_matches_back_for_good(int stageNumber, string answer, string[] matches, Vector2[] targets)
    {
        using var game = Open(stageNumber);
        // Start positions are read before any key is pressed, as the move overwrites them.
        var starts = matches.Select(m => game.Find(m).Transform.AnchoredPosition).ToArray();
        Press(game, answer);
        game.Tap(game.Find("DoneButton"));
        game.Host.RunFor(0.4f);

        game.Stage.ResetStage();
        // Longer than both the move and the 2 s to the pass, so either would have shown if it had
        // survived the reset.
        game.Host.RunFor(2.5f);

        // Neither the move nor the pass that was to follow it goes on after the reset.
        for (var i = 0; i < matches.Length; i++)
        {
            Assert.Equal(starts[i], game.Find(matches[i]).Transform.AnchoredPosition);
            // Makes sure the targets differ from the starts; otherwise the check above could pass
            // without a reset.
            Assert.NotEqual(targets[i], starts[i]);
        }
        Assert.False(game.Stage.IsGameOver);
        Assert.Equal("", Display(game));
    }
}
