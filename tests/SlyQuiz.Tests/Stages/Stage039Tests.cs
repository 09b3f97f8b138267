/*
 * Drives the keypad of the stage through short key strings and compares the clock's text after
 * them. Press turns each character into a tap on a button, and Display reads the text back from
 * the current stage. Further tests cover a wrong reading, the right one, and the same input
 * arriving from the physical keyboard.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The red clock's keypad: the reading as digits are typed, back, enter, and the physical keyboard.</summary>
public sealed class Stage039Tests
{
    /// <summary>
    /// Works only after Stage039 has been opened, because it casts whatever stage is current.
    /// </summary>
    private static string Display(StageGame game) => ((Stage039)game.Stage).m_inputText.Content;

    private static void Press(StageGame game, string keys)
    {
        foreach (var k in keys)
        {
            // '<' stands for back and '=' for enter; any other character is appended as it is, so
            // '6' taps "Button 6".
            var name = k switch { '<' => "Button Back", '=' => "Button Enter", _ => "Button " + k };
            game.Tap(game.Find(name));
        }
    }

    [Theory]
    [InlineData("", "__:__")]
    [InlineData("0", "0_:__")]
    [InlineData("06", "06:__")]
    [InlineData("063", "06:3_")]
    [InlineData("0637", "06:37")]
    [InlineData("06378", "06:37")]  // a fifth digit is ignored
    [InlineData("063<", "__:__")]   // back clears every digit, not only the last
    [InlineData("06<9", "9_:__")]
    public void The_red_clock_shows_the_digits_typed(string keys, string shown)
    {
        using var game = new StageGame();
        game.Open<Stage039>(39);

        // An empty string taps nothing, so the first case checks the display as the stage opens.
        Press(game, keys);

        Assert.Equal(shown, Display(game));
        Assert.Equal(0, game.LivesLost);
    }

    [Theory]
    [InlineData("063", "06:3_")]
    [InlineData("0737", "07:37")]
    [InlineData("", "__:__")]
    public void Enter_with_another_reading_costs_a_life_and_keeps_the_digits(string keys, string shown)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage039>(39);
        Press(game, keys);

        Press(game, "=");

        Assert.Equal(1, game.LivesLost);
        // Unlike back, a wrong enter clears nothing: "063" still reads 06:3_.
        Assert.Equal(shown, Display(game));
        Assert.False(stage.isStagePass);
    }

    [Fact]
    public void Zero_six_three_seven_and_enter_passes_and_then_the_keys_are_still()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage039>(39);

        Press(game, "0637=");
        Assert.True(stage.isStagePass);
        Press(game, "<");

        // Had back still worked after the pass, the display would read __:__ here.
        Assert.Equal("06:37", Display(game));
        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Digits_and_enter_typed_on_the_keyboard_press_the_same_keys()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage039>(39);

        game.Host.Type("06");
        // Typed input is only queued on the host until a frame runs, so each batch needs a step
        // before its effect is checked.
        game.Host.Step();
        Assert.Equal("06:__", Display(game));
        game.Host.Type("37");
        game.Host.Step();
        game.Host.PressEnter();
        game.Host.Step();

        Assert.True(stage.isStagePass);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
    }
}
