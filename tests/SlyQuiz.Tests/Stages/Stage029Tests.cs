/*
 * Presses the candles of stage 29 with two separate fingers and checks flames, lives and the
 * stage's touchCount. A press lights a candle and raises the count, and the second press held at
 * the same time passes. Lifting a lone finger costs a life and puts the flame out, while lifting
 * after the pass changes nothing. The host is stepped after each press or lift so that the game
 * takes it in before the checks.
 */
using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>Two candles held at once for a second birthday.</summary>
public sealed class Stage029Tests
{
    /// <summary>
    /// The touch goes to the child named Body, while the flame that Lit reads is the first child.
    /// </summary>
    private static SceneObject Candle(StageGame game, int n) => game.Find("Candle" + n).FindChild("Body")!;

    private static bool Lit(StageGame game, int n) => game.Find("Candle" + n).Children[0].ActiveSelf;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 1)]
    [InlineData(2, 3)]
    public void Two_candles_held_at_once_pass_at_the_second_press_and_both_stay_lit(int first, int second)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage029>(29);

        // Finger 1 goes down before finger 0, so the pass must not hang on the order of the finger
        // numbers.
        game.Host.TouchDown(1, HeadlessHost.CenterOf(Candle(game, first)));
        game.Host.Step();
        Assert.True(Lit(game, first));
        Assert.False(stage.IsGameOver);
        game.Host.TouchDown(0, HeadlessHost.CenterOf(Candle(game, second)));
        game.Host.Step();

        Assert.True(stage.IsGameOver);
        game.Host.TouchUp(0);
        game.Host.TouchUp(1);
        game.Host.Step();
        // The fingers are up by now, so the flames must have stayed lit without them.
        Assert.True(Lit(game, first) && Lit(game, second));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void One_candle_pressed_and_lifted_costs_a_life_and_puts_its_flame_out()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage029>(29);

        game.Tap(Candle(game, 2));

        Assert.Equal(1, game.LivesLost);
        Assert.False(Lit(game, 2));
        Assert.Equal(0, stage.touchCount);
    }

    [Fact]
    public void A_finger_held_across_a_restart_lifts_without_a_life_or_a_count_below_zero()
    {
        using var game = new StageGame();
        game.Open<Stage029>(29);
        // The pinned second finger rests on a candle while the stage starts again.
        game.Host.TouchDown(1, HeadlessHost.CenterOf(Candle(game, 1)));
        game.Host.Step();
        // Starts the stage again with finger 1 still down. The press belonged to the earlier run,
        // so its candle must be dark in this one.
        var stage = (Stage029)GameDriver.OpenStage(29);
        game.Host.Step();
        Assert.False(Lit(game, 1));

        game.Host.TouchUp(1);
        game.Host.Step();
        Assert.Equal(0, game.LivesLost);
        // Were the lift counted, touchCount would be -1, and the two presses below would bring it
        // only to 1.
        Assert.Equal(0, stage.touchCount);

        // ...and two candles still need two fingers.
        game.Host.TouchDown(0, HeadlessHost.CenterOf(Candle(game, 3)));
        game.Host.Step();
        Assert.False(stage.IsGameOver);
        game.Host.TouchDown(1, HeadlessHost.CenterOf(Candle(game, 4)));
        game.Host.Step();
        Assert.True(stage.IsGameOver);
        game.Host.TouchUp(0);
        game.Host.TouchUp(1);
        game.Host.Step();
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Every_child_of_the_view_but_the_cake_is_a_candle_with_its_flame_first()
    {
        using var game = new StageGame();
        game.Open<Stage029>(29);

        // Lit relies on this layout: the flame has to be the first child of each candle, and dark
        // at the start.
        var candles = game.Stage.m_view.Children.Where(c => c.Name != Stage029.CakeName).ToList();
        Assert.Equal(4, candles.Count);
        Assert.All(candles, c => Assert.Equal("Flame", c.Children[0].Name));
        Assert.All(candles, c => Assert.False(c.Children[0].ActiveSelf));
    }
}
