/*
 * Drags the loose match to its target, away from it, or across it, and checks the pictures, the
 * lives and the match's place among its siblings. A drag changes three things that a failed drop
 * or a reset must undo: position, scale and sibling index. Several tests keep the finger down with
 * release: false, so they can look at the held state before lifting it.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The loose match of the four-cube figure, dropped on its target or anywhere else.</summary>
public sealed class Stage049Tests
{
    [Fact]
    public void Released_over_the_target_the_three_cube_figure_shows_and_the_stage_passes_a_second_later()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage049>(49);

        game.Host.DragBetween(game.Centre("Match"), game.Centre("PassPanel"), steps: 10, release: false);
        // The finger is still down over the target, and the dot picture shows only for that time:
        // it is hidden again after the release.
        Assert.True(stage.m_DotImage.ActiveSelf);
        Assert.Equal(1.5f, stage.m_QusImage.Transform.LocalScale.X);
        // While held, the match is the last child of the view, which is why a drop has to restore
        // its index.
        Assert.Equal(stage.m_view.Children.Count - 1, stage.m_QusImage.SiblingIndex);
        game.Host.TouchUp(0);
        game.Host.Step();

        Assert.True(stage.m_AnsImage.ActiveSelf);
        Assert.False(stage.m_QusImage.ActiveSelf);
        Assert.False(stage.m_DotImage.ActiveSelf);
        Assert.True(stage.isPassing);
        game.Host.RunFor(0.9f);
        // The pass is not immediate: nothing yet after 0.9 s, but due before 1.2 s.
        Assert.False(stage.IsGameOver);
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 0.3f));
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Dropped_away_from_the_target_it_costs_a_life_and_goes_back_as_child_4_at_its_size()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage049>(49);
        var start = stage.m_QusImage.Transform.AnchoredPosition;

        game.Host.Drag(stage.m_QusImage, game.Centre("Match") + new Vector2(300f, -250f), steps: 8);

        Assert.Equal(1, game.LivesLost);
        Assert.Equal(start, stage.m_QusImage.Transform.AnchoredPosition);
        // The drag had moved it to the last index, so this checks a real restore and not an
        // untouched value.
        Assert.Equal(4, stage.m_QusImage.SiblingIndex);
        Assert.Equal(Vector3.One, stage.m_QusImage.Transform.LocalScale);
        Assert.False(stage.m_DotImage.ActiveSelf);
        Assert.False(stage.m_AnsImage.ActiveSelf);
    }

    [Fact]
    public void A_match_dragged_over_the_target_and_released_beside_it_is_judged_where_it_is_released()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage049>(49);
        var target = game.Centre("PassPanel");
        game.Host.DragBetween(game.Centre("Match"), target, steps: 10, release: false);
        // Confirms that the match was seen over the target, so the later release starts from a
        // state that would pass.
        Assert.True(stage.m_DotImage.ActiveSelf);

        // The finger lifts somewhere else in the same frame as its last move: no drag event says so first.
        game.Host.TouchMove(0, target + new Vector2(400f, 0f));
        game.Host.TouchUp(0);
        // The move and the lift are both handled in this one frame, so the release position has to
        // decide, not the last hover.
        game.Host.Step();

        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.m_AnsImage.ActiveSelf);
        Assert.True(stage.m_QusImage.ActiveSelf);
    }

    [Fact]
    public void A_reset_while_the_match_is_held_brings_it_back_to_its_size()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage049>(49);
        game.Host.DragBetween(game.Centre("Match"), game.Centre("Match") + new Vector2(0f, 200f), steps: 4, release: false);
        Assert.Equal(1.5f, stage.m_QusImage.Transform.LocalScale.X);

        // No touch-up is sent first, so the reset itself must undo the enlargement and the new
        // index.
        stage.ResetStage();

        Assert.Equal(Vector3.One, stage.m_QusImage.Transform.LocalScale);
        Assert.Equal(4, stage.m_QusImage.SiblingIndex);
    }

    [Fact]
    public void A_release_on_the_board_costs_a_life()
    {
        using var game = new StageGame();
        game.Open<Stage049>(49);

        // The point lies 500 right of and 450 below the board's centre, and the match is not
        // dragged at all.
        game.Host.TapAt(game.Centre("Board") + new Vector2(500f, -450f));

        Assert.Equal(1, game.LivesLost);
    }
}
