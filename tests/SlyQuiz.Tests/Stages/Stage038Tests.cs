/*
 * Presses the answers with the period still in the question, then drags the period into the gap
 * and presses 22 again. Before the move even Answer22 costs a life; after it the same tap passes,
 * so the outcome hangs on isDargDot as well as on the button.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The question's extra period dragged into "$2 2", and the answers pressed before and after.</summary>
public sealed class Stage038Tests
{
    [Theory]
    [InlineData("Answer22")]
    [InlineData("Answer$1.10")]
    [InlineData("Answer$2.70")]
    [InlineData("Answer$3.20")]
    public void Every_answer_costs_a_life_while_the_period_is_still_in_the_question(string answer)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage038>(38);

        game.Tap(game.Find(answer));

        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.isDargDot);
        Assert.False(stage.IsGameOver);
    }

    [Fact]
    public void The_period_dropped_in_the_gap_snaps_there_stops_taking_touches_and_then_22_passes()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage038>(38);
        var dot = game.Find("Dot");
        // Kept from before the drag, to compare with the place the reset restores.
        var start = dot.Transform.AnchoredPosition;

        game.Host.Drag(dot, game.Centre("AnswerGap"), steps: 10);
        game.Host.RunFor(0.3f);
        Assert.True(stage.isDargDot);
        Assert.False(stage.m_DotText.RaycastTarget);
        // Exact equality shows that the dot took the gap's own position, not merely one close to
        // it.
        Assert.Equal(game.Find("AnswerGap").Transform.AnchoredPosition, dot.Transform.AnchoredPosition);

        game.Tap(game.Find("Answer22"));
        Assert.True(game.Host.RunUntil(() => game.PassShown, 2f));
        Assert.Equal(0, game.LivesLost);

        // The pass screen's reset puts the period back in the question, touchable again.
        stage.ResetStage();
        Assert.Equal(start, dot.Transform.AnchoredPosition);
        Assert.True(stage.m_DotText.RaycastTarget);
        Assert.False(stage.isDargDot);
    }
}
