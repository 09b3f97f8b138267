/*
 * Drags the road of stage 8 to the left and checks both of its limits: how far a release must be
 * from the start to be free of charge, and how far past the chicken the road must go to pass.
 * Touch positions are given from the point first pressed, and a pixel of sideways movement is one
 * unit of road.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The road dragged sideways under the chicken.</summary>
public sealed class Stage008Tests
{
    [Theory]
    [InlineData(50f, true)]
    [InlineData(51f, false)]
    public void A_release_within_50_units_of_the_start_costs_a_life_and_puts_the_road_back(float moved, bool lost)
    {
        using var game = new StageGame();
        game.Open<Stage008>(8);
        var road = game.Find("Road").Transform;
        var start = road.AnchoredPosition;
        var from = game.Centre("Road");

        // One move of the whole distance, so no part of it falls inside the drag threshold; the upward part
        // must not move the road at all.
        game.Host.TouchDown(0, from);
        game.Host.Step();
        game.Host.TouchMove(0, from + new Vector2(-moved, 120f));
        game.Host.Step();
        game.Host.TouchUp(0);
        game.Host.Step();

        // The limit of 50 belongs to the losing side: at 50 the road returns to its start, at 51
        // it stays 51 units to the left at no cost.
        Assert.Equal(lost ? 1 : 0, game.LivesLost);
        Assert.Equal(lost ? start : start - new Vector2(moved, 0f), road.AnchoredPosition);
    }

    [Fact]
    public void The_stage_passes_only_once_the_road_is_more_than_200_units_past_the_chicken()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage008>(8);
        var road = game.Find("Road").Transform;
        var chickenX = game.Find("Chicken").Transform.AnchoredPosition.X;
        var from = game.Centre("Road");
        // The distance that brings the road to exactly 200 units left of the chicken. With the
        // road at 0 and the chicken at -100, for example, it would be 300.
        var toEdge = road.AnchoredPosition.X - (chickenX - 200f);

        game.Host.TouchDown(0, from);
        game.Host.Step();
        game.Host.TouchMove(0, from - new Vector2(toEdge, 0f));
        game.Host.Step();
        // Exactly on the limit is not enough; the next move goes one unit further and must pass.
        Assert.False(stage.IsGameOver);
        game.Host.TouchMove(0, from - new Vector2(toEdge + 1f, 0f));
        game.Host.Step();

        // The finger is still down here, so the pass comes from the drag itself and not from the
        // release.
        Assert.True(stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }
}
