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
        Assert.Equal(ys, shown.Select(b => b.Transform.AnchoredPosition.Y));
        Assert.All(shown, b => Assert.True(b.Group1.SceneObject.ActiveSelf && !b.Group2.SceneObject.ActiveSelf));
        Assert.Equal(prices.Length, buttons.TakeWhile(b => b.SceneObject.ActiveSelf).Count());
    }
}
