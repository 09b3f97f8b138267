/*
 * Enters 20 on the counter and follows the oranges as they move from the pyramid to separate
 * layers. One test lets the move finish and checks positions, grouping and the pass; the other
 * resets the stage midway and checks that nothing carries on afterwards.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The orange pyramid laid out by layers on 20, and a reset during that move.</summary>
public sealed class Stage047Tests
{
    [Fact]
    public void Twenty_lays_out_the_layers_1_3_6_and_10_and_the_counter_is_still_until_the_pass()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage047>(47);
        Assert.Equal(20, stage.m_fruitesImageGroup.Children.Count);

        CounterStageTests.CountAndDone(game, 20);
        game.Tap(game.Find("AddButton"));
        game.Tap(game.Find("DoneButton"));
        // Both taps came after the answer was accepted; a working AddButton would have made this
        // 21.
        Assert.Equal(20, stage.count);

        game.Host.RunFor(1.05f);
        var fruits = stage.m_fruitesImageGroup.Children;
        Assert.All(Enumerable.Range(0, fruits.Count), i => Assert.Equal(stage.m_fruitesImageAnimationPos[i], fruits[i].Transform.AnchoredPosition));
        // Laid out, the oranges stand in four groups of 1, 3, 6 and 10, left to right.
        var groups = fruits.Select(f => f.Transform.AnchoredPosition.X).Order().Aggregate(new List<List<float>>(), (g, x) =>
        {
            // The x values arrive in ascending order, so the last one in the last group is its
            // right edge. With 0, 100 and 400, the 100 joins the first group and the 400, being
            // 300 further on, opens a second.
            if (g.Count == 0 || x - g[^1][^1] > 130f) g.Add([]);
            g[^1].Add(x);
            return g;
        });
        Assert.Equal([1, 3, 6, 10], groups.Select(g => g.Count));

        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void A_reset_during_the_layout_puts_every_orange_back_in_the_pyramid_for_good()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage047>(47);
        CounterStageTests.CountAndDone(game, 20);
        // Short enough to stop in the middle of the layout move.
        game.Host.RunFor(0.3f);

        stage.ResetStage();
        // Runs well beyond the layout time, so a move or pass that survived the reset would show
        // up below.
        game.Host.RunFor(2.5f);

        var fruits = stage.m_fruitesImageGroup.Children;
        Assert.All(Enumerable.Range(0, fruits.Count), i => Assert.Equal(stage.m_fruitesImagesIniPos[i], fruits[i].Transform.AnchoredPosition));
        Assert.False(stage.IsGameOver);
        Assert.Equal(0, stage.count);
    }
}
