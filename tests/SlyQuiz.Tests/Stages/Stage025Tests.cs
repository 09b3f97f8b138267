/*
 * Types on the number pad of stage 25 and checks the entry shown, the lives and the pass. Press
 * turns a string into taps, Entry reads the display, and enter then judges what is shown. On "00"
 * a short animation runs before the stage is over, and during it the keys must do nothing.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The digit pad: "00" is infinity, everything else on enter costs a life.</summary>
public sealed class Stage025Tests
{
    private static string Entry(StageGame game) => game.Find("InputText").GetComponent<Text>()!.Content;

    private static void Press(StageGame game, string keys)
    {
        // 'C' taps the back key and any other character the digit button of that name. In "12C0"
        // the entry goes "1", "12", back to "0" and then "00", so one C clears both digits.
        foreach (var k in keys) game.Tap(game.Find(k == 'C' ? Keypad.BackKey : "Button " + k));
    }

    // The display starts at "0": a 0 pressed then makes "00", any other digit replaces the zero.
    [Theory]
    [InlineData("0", "00", false)]
    [InlineData("100", "100", true)]
    [InlineData("7", "7", true)]
    [InlineData("", "0", true)]
    [InlineData("00", "000", true)]
    [InlineData("12C0", "00", false)]
    public void Enter_passes_only_on_two_zeros(string keys, string shown, bool costsALife)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage025>(25);

        Press(game, keys);
        Assert.Equal(shown, Entry(game));
        game.Tap(game.Find(Keypad.EnterKey));

        if (costsALife)
        {
            Assert.Equal(1, game.LivesLost);
            // A wrong answer leaves the entry as it was instead of clearing it.
            Assert.Equal(shown, Entry(game));
            Assert.False(stage.IsGameOver);
        }
        else
        {
            Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
            Assert.Equal(0, game.LivesLost);
        }
    }

    [Fact]
    public void A_sixteenth_digit_is_ignored()
    {
        using var game = new StageGame();
        game.Open<Stage025>(25);

        Press(game, "1234567890123456");

        // The first 15 digits stay and the final 6 is dropped; the entry does not shift to make
        // room.
        Assert.Equal("123456789012345", Entry(game));
    }

    [Fact]
    public void The_keys_rest_while_the_zeros_join_so_enter_cannot_cost_a_life()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage025>(25);
        // One press is enough, because it joins the starting "0" to make "00".
        Press(game, "0");
        game.Tap(game.Find(Keypad.EnterKey));
        Assert.Equal("0", Entry(game));
        Assert.True(game.Find("ZeroText").ActiveSelf);

        // The entry shows "0" during the animation; enter and the digits do nothing now.
        game.Tap(game.Find(Keypad.EnterKey));
        // Without the pause in input, this 5 would replace the "0", and the enter before it would
        // cost a life, as enter on a plain "0" does.
        game.Tap(game.Find("Button 5"));
        Assert.Equal(0, game.LivesLost);
        Assert.Equal("0", Entry(game));

        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 1f));
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }
}
