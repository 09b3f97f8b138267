/*
 * Checks the two halves of stage 10: the counter with its done button, and the owls that can be
 * dragged aside to show others behind them. The player moves the owls of OwlsCopy, while
 * stage.Owls stays hidden as the pattern. A reset replaces the copy with a new one, so references
 * to the old owls are of no use after it.
 */
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The owls behind owls, and the counter that takes the count.</summary>
public sealed class Stage010Tests
{
    [Fact]
    public void The_counter_stops_at_zero_and_a_wrong_count_costs_a_life_but_stays_on_the_counter()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage010>(10);
        var count = game.Find("NumText").GetComponent<Text>()!;

        // Taking away at 0 must leave 0, otherwise the additions below would start from a negative
        // number.
        game.Tap(game.Find("SubButton"));
        Assert.Equal("0", count.Content);

        for (var i = 0; i < 8; i++) game.Tap(game.Find("AddButton"));
        game.Tap(game.Find("DoneButton"));
        Assert.Equal(1, game.LivesLost);
        Assert.Equal("8", count.Content);
        Assert.False(stage.IsGameOver);

        // The wrong count of 8 stayed on the counter, so two more taps make the right answer, 10.
        game.Tap(game.Find("AddButton"));
        game.Tap(game.Find("AddButton"));
        game.Tap(game.Find("DoneButton"));
        Assert.True(stage.IsGameOver);
        Assert.Equal(1, game.LivesLost);
    }

    [Fact]
    public void Dragging_an_owl_away_shows_the_one_behind_it_and_a_reset_puts_every_owl_back()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage010>(10);
        var copy = game.Find("OwlsCopy");
        var front = copy.FindChild("Owl6")!;
        var behind = copy.FindChild("Owl1")!;
        // The front owl's centre, which the owl behind also covers. The point is kept because it
        // is probed again after the front owl has gone and after the reset.
        var pile = HeadlessHost.CenterOf(front);
        Assert.Same(front, game.Host.Runtime.Raycast(pile));

        game.Host.DragBetween(pile, pile - new Vector2(0f, 290f), steps: 10);
        Assert.Same(behind, game.Host.Runtime.Raycast(pile));
        // Dragging moves the owl but not its place in the child order: it is still the last child.
        Assert.Same(front, copy.GetChild(copy.ChildCount - 1));

        stage.ResetStage();

        Assert.True(copy.IsDestroyed);
        // The new copy has the same name, so it has to be looked up again; the check below makes
        // sure that the old one is no longer beside it.
        var fresh = game.Find("OwlsCopy");
        Assert.Single(stage.m_view.Children, c => c.Name == "OwlsCopy");
        Assert.False(stage.Owls.ActiveSelf);
        Assert.Equal(stage.Owls.ChildCount, fresh.ChildCount);
        for (var i = 0; i < fresh.ChildCount; i++)
        {
            Assert.Equal(stage.Owls.GetChild(i).Name, fresh.GetChild(i).Name);
            // Compares each new owl with the hidden pattern by index, which also proves that the
            // child order, and with it who covers whom, was kept.
            Assert.Equal(stage.Owls.GetChild(i).Transform.ScreenCenter, fresh.GetChild(i).Transform.ScreenCenter);
        }
        Assert.Same(fresh.FindChild("Owl6"), game.Host.Runtime.Raycast(pile));
    }
}
