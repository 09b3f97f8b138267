/*
 * Taps the numbers of stage 5 in the order 20, 14, 9, 43, 45, 10 and checks what right taps, wrong
 * taps and a reset do to the screen and to the progress in m_idx. A right number disappears; a
 * wrong one costs a life, stays on screen and leaves the progress alone.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage005Tests
{
    [Fact]
    public void Tapping_14_first_costs_a_life_at_the_14_and_leaves_the_order_on_screen()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage005>(5);
        var fourteen = game.Find("Num14");

        game.Tap(fourteen);

        Assert.Equal(1, game.LivesLost);
        // The cross that marks a mistake must sit on the tapped number.
        Assert.Equal(fourteen.Transform.AnchoredPosition, tq.GameMgr.Scenes.Game.CrossImg.AnchoredPosition);
        Assert.True(stage.m_OrderText.ActiveSelf);
        Assert.True(fourteen.ActiveSelf);
        Assert.Equal(0, stage.m_idx);
    }

    [Fact]
    public void A_wrong_number_midway_keeps_the_progress_and_the_sixth_right_number_passes()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage005>(5);

        game.Tap(game.Find("Num20"));
        // The first right tap takes away the written order along with the number, so from here the
        // player has to remember it.
        Assert.False(stage.m_OrderText.ActiveSelf);
        Assert.False(game.Find("Num20").ActiveSelf);

        game.Tap(game.Find("Num9")); // 14 comes next
        Assert.Equal(1, game.LivesLost);
        Assert.True(game.Find("Num9").ActiveSelf);

        // Starts at 14 and not at 20 again: the sequence only goes through if the wrong tap on 9
        // kept the first step. The same 9 is right once 14 is gone.
        foreach (var n in new[] { 14, 9, 43, 45 }) game.Tap(game.Find("Num" + n));
        Assert.False(game.PassShown);
        game.Tap(game.Find("Num10"));

        Assert.True(game.WaitForPass());
        Assert.Equal(1, game.LivesLost);
    }

    [Fact]
    public void A_reset_shows_the_order_and_every_number_again()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage005>(5);
        // Three right taps hide three numbers and the order text, which gives the reset something
        // to bring back.
        foreach (var n in new[] { 20, 14, 9 }) game.Tap(game.Find("Num" + n));

        stage.ContinueStage();

        Assert.All(stage.m_view.Children, child => Assert.True(child.ActiveSelf, child.Name));
        Assert.Equal(0, stage.m_idx);
    }
}
