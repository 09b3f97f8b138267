/*
 * Drags the statement of stage 18, a copy of the question line, which is itself hidden. Dropped in
 * the blank, it is locked, moves to the pass position and ends the stage a moment later; dropped
 * elsewhere, it stays and can be picked up again. The second test pulls it far past the corner of
 * the screen, because a statement out of reach would leave the stage impossible to finish.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The statement itself dragged into the blank of the board's sentence.</summary>
public sealed class Stage018Tests
{
    [Fact]
    public void Dropped_outside_the_blank_the_statement_stays_there_and_can_be_dragged_again_into_it()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage018>(18);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);
        var statement = game.Find("QuestionText2");

        game.Host.DragBetween(game.Centre("QuestionText2"), game.Centre("QuestionText2") + new Vector2(0f, -300f), steps: 6);
        game.Host.RunFor(0.5f);
        var dropped = statement.Transform.AnchoredPosition;
        // The last argument is a tolerance of one unit, not a number of decimals.
        Assert.Equal(stage.m_QuestionTextPos.Y - 300f, dropped.Y, 1f);
        Assert.True(stage.m_canMove);
        Assert.False(stage.IsGameOver);

        game.Host.DragBetween(game.Centre("QuestionText2"), game.Centre("Blank"), steps: 8);
        // The lock is set by the drop itself, before the stage is over, so the statement cannot be
        // pulled out again in between.
        Assert.False(stage.m_canMove);
        game.Host.RunFor(0.2f);
        // Together with the next line this places the end between 0.2 s and 0.7 s after the drop.
        Assert.False(stage.IsGameOver);
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 0.5f));
        Assert.Equal(stage.PassPanel.AnchoredPosition, statement.Transform.AnchoredPosition);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void The_statement_cannot_be_dragged_off_the_screen()
    {
        using var game = new StageGame();
        game.Open<Stage018>(18);

        game.Host.DragBetween(game.Centre("QuestionText2"), new Vector2(4000f, -4000f), steps: 6);

        // Its centre stays on the screen, below the top bar.
        var c = game.Find("QuestionText2").Transform.ScreenCenter;
        // The half pixel leaves room for rounding at the edge.
        Assert.InRange(c.X, -0.5f, game.Host.Runtime.ScreenWidth + 0.5f);
        Assert.InRange(c.Y, -0.5f, game.Host.Runtime.ScreenHeight + 0.5f);
        Assert.True(game.Find("QuestionText2").Transform.AnchoredPosition.Y <= DragRule.ViewTop + 0.01f);
        // ...so it can still be fetched and dropped in the blank.
        game.Host.DragBetween(game.Centre("QuestionText2"), game.Centre("Blank"), steps: 8);
        Assert.True(game.Host.RunUntil(() => game.Stage.IsGameOver, 1f));
    }
}
