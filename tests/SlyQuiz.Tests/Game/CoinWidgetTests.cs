/*
 * Watches the hint screen's coin counter while its number is animated after a purchase or a coin
 * event. The tests open that screen through OnHintScreen, start a bump, and advance the game by
 * short Settle steps to look at the animation midway and at its end. Copies finds the temporary
 * texts beside the counter, which is itself hidden while a copy stands in for it.
 */
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The coin counter's bump: a copy of the number swells and settles on the new balance, one copy at a time.</summary>
public sealed class CoinWidgetTests
{
    private static GameRun OnHintScreen()
    {
        var run = GameRun.Start();
        run.PlayFrom(1);
        run.Tap("HintButton", run.Scenes.Game.TopUIGroup.SceneObject.FindChild("Row")!);
        run.Settle(0.3f);
        return run;
    }

    /// <summary>
    /// Takes two taps: the hint's button opens the alert and m_Btn1 confirms it. The balance must
    /// cover the price, or no alert opens to confirm.
    /// </summary>
    private static void BuyHint(GameRun run, int index)
    {
        run.Tap(run.Scenes.Hint.m_hintButtons[index].SceneObject);
        run.Tap(run.Mgr.m_Btn1.SceneObject);
    }

    /// <summary>The bump's copies: every text under the counter other than its own.</summary>
    private static Text[] Copies(GameRun run)
    {
        // The search starts at the counter's parent because the copies are its neighbours.
        // Inactive texts are included, so a copy that was hidden but not removed would still be
        // found.
        var counter = run.Scenes.Hint.CoinText;
        return counter.SceneObject.Parent!.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t != counter).ToArray();
    }

    [Fact]
    public void A_bump_swells_a_copy_then_shows_the_new_balance_on_the_counter_alone()
    {
        using var run = OnHintScreen();
        var counter = run.Scenes.Hint.CoinText;

        BuyHint(run, 0);
        var copy = Assert.Single(Copies(run));
        Assert.False(counter.SceneObject.ActiveSelf);
        Assert.Equal("150", copy.Content);

        // Swelling towards 1.15 over 0.15 s, still the old number; then the new one on both.
        run.Settle(0.12f);
        // After 0.12 of the 0.15 s an even growth from 1 would have reached about 1.12, inside the
        // accepted range.
        Assert.InRange(copy.Transform.LocalScale.X, 1.1f, 1.15f);
        Assert.Equal("150", copy.Content);
        // This brings the total to 0.18 s, just past the peak at which the number changes.
        run.Settle(0.06f);
        Assert.Equal(("100", "100"), (copy.Content, counter.Content));

        run.Settle(0.2f);
        Assert.Empty(Copies(run));
        Assert.True(counter.SceneObject.ActiveSelf);
        Assert.Equal("100", counter.Content);
    }

    [Fact]
    public void A_bump_during_a_bump_replaces_its_copy_starts_again_from_the_counters_scale_and_ends_on_the_latest_balance()
    {
        using var run = OnHintScreen();
        var counter = run.Scenes.Hint.CoinText;

        BuyHint(run, 0);
        run.Settle(0.1f);
        var first = Assert.Single(Copies(run));
        Assert.True(first.Transform.LocalScale.X > 1.05f);

        // The second hint costs 100 on top of the first one's 50, so the balance goes 150, 100, 0,
        // and "0" must be what remains at the end.
        BuyHint(run, 1);
        var second = Assert.Single(Copies(run));
        Assert.NotSame(first, second);
        Assert.True(first.SceneObject.IsDestroyed);
        // Swelling from the counter's own scale, not from the first copy's.
        run.Settle(0.12f);
        Assert.InRange(second.Transform.LocalScale.X, 1.1f, 1.15f);

        run.Settle(0.3f);
        Assert.Empty(Copies(run));
        Assert.True(counter.SceneObject.ActiveSelf);
        Assert.Equal("0", counter.Content);
        Assert.Equal(1f, counter.Transform.LocalScale.X);
    }

    [Fact]
    public void A_coin_event_bumps_a_shown_counter_and_leaves_a_hidden_one_alone()
    {
        using var run = OnHintScreen();
        var widget = run.Scenes.Hint.CoinText.SceneObject.Parent!.GetComponent<CoinButton>()!;

        // The event is raised without any change in coins, so the copy can come from the event
        // alone.
        run.Mgr.OnCoinUpdate!.Invoke();
        Assert.Single(Copies(run));
        run.Settle(0.4f);

        run.Tap(run.Scenes.Hint.m_canvas.FindChild("BackButton")!);
        run.Settle(0.3f);
        run.Mgr.OnCoinUpdate!.Invoke();
        Assert.False(widget.IsActiveAndEnabled);
        Assert.Empty(Copies(run));
        // A bump switches the counter off while it runs. Started on a hidden screen, it could
        // leave the counter off, so the counter's own flag is checked as well.
        Assert.True(run.Scenes.Hint.CoinText.SceneObject.ActiveSelf);
    }
}
