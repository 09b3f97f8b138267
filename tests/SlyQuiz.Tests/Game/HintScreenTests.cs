/*
 * Opens the hint screen from the game's top row and checks which cards it shows, at what price and
 * in what place. One test compares stages with different numbers of hints; the other taps the card
 * of a stage with no real hint and checks that nothing is sold.
 */
namespace SlyQuiz.Tests.Game;

/// <summary>The hint screen's buttons: as many as the stage has hints, priced so the last always costs 150.</summary>
public sealed class HintScreenTests
{
    // Stage 1 has three hints, stage 7 two (stage 3's single hint is in ScreenTests).
    [Theory]
    [InlineData(1, new[] { "50", "100", "150" }, new[] { 341f, -94f, -539f })]
    [InlineData(7, new[] { "100", "150" }, new[] { 174f, -261f })]
    public void Each_hint_gets_a_button_priced_up_to_150_and_placed_for_the_count(int position, string[] prices, float[] ys)
    {
        using var run = GameRun.Start();
        run.PlayFrom(position);
        run.Tap("HintButton", run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!);
        run.Settle(0.3f);
        var buttons = run.Scenes.Hint.m_hintButtons;

        var shown = buttons.Where(b => b.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(prices, shown.Select(b => b.HintCoinText.Content));
        // Places depend on the count: two buttons stand at 174 and -261, not at the first two of
        // the three places, 341 and -94.
        Assert.Equal(ys, shown.Select(b => b.Transform.AnchoredPosition.Y));
        // Group1 without Group2 is a card still for sale; the open card in the next test shows the
        // reverse.
        Assert.All(shown, b => Assert.True(b.Group1.SceneObject.ActiveSelf && !b.Group2.SceneObject.ActiveSelf));
        // Counting from the front shows that the visible buttons are the first ones, with no
        // hidden one between them.
        Assert.Equal(prices.Length, buttons.TakeWhile(b => b.SceneObject.ActiveSelf).Count());
    }

    [Fact]
    public void A_stage_whose_only_hint_is_a_placeholder_sells_nothing_and_says_so_on_an_open_card()
    {
        // Stage 49: its row holds only "hint1", and its one-line hint is the stand-in "Happy_New_Year_2016".
        using var game = new SlyQuiz.Tests.Stages.StageGame(width: 600, height: 800);
        game.Open<SlyQuiz.Game.BaseStage>(49);
        var db = SlyQuiz.Game.Data.GameDb;
        // Leaves a balance of exactly 500, more than the dearest hint at 150, so an unchanged
        // balance cannot come from a lack of coins.
        db.totalCoinsEarned = db.totalCoinsSpent + 500;
        var mgr = SlyQuiz.Game.tq.GameMgr;
        game.Host.Tap(mgr.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!.FindChild("HintButton")!);
        game.Host.RunFor(0.3f);
        var hint = mgr.Scenes.Hint;
        var buttons = hint.m_hintButtons;

        Assert.True(hint.IsViewActive);
        Assert.Equal([true, false, false], buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.False(buttons[0].Group1.SceneObject.ActiveSelf);
        Assert.True(buttons[0].Group2.SceneObject.ActiveSelf);
        Assert.Equal(SlyQuiz.Game.Screens.HintScene.NoHintText, buttons[0].HintText.Content);

        game.Host.Tap(buttons[0].SceneObject);
        game.Host.RunFor(0.5f);

        Assert.False(mgr.m_AlertCanvas.ActiveSelf);
        Assert.Equal(500, db.TotalCoins);
        // Index 48 is stage 49; none of its hints may have been marked as bought by the tap.
        Assert.DoesNotContain(true, db.stageDatas[48].isUnlockHint);
    }
}
