/*
 * Checks that tapping the tea cup ends stage 27 at no cost while each of the three other cups
 * costs a life, and that the picture bears the answer out.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>Only the biggest cup, the one with tea, is the answer.</summary>
public sealed class Stage027Tests
{
    [Theory]
    [InlineData("TeaCup", true)]
    [InlineData("CoffeeCup", false)]
    [InlineData("BeerMug", false)]
    [InlineData("SodaCup", false)]
    public void A_cup_tapped(string cup, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage027>(27);

        game.Tap(game.Find(cup));

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(passes ? 0 : 1, game.LivesLost);
    }

    [Fact]
    public void The_tea_cup_is_the_biggest_on_screen()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage027>(27);
        var tea = stage.View.TeaCup.Transform.ScreenRect;

        // Compares areas, not widths: if the tea cup covers 40000 square pixels, each other cup
        // must cover less than 20000, so the difference is plain to see.
        Assert.All(stage.View.OtherCups, c => Assert.True(c.Transform.ScreenRect.Width * c.Transform.ScreenRect.Height < tea.Width * tea.Height / 2f));
    }
}
