/*
 * Checks that the stage passes once two conditions hold together: the mouth lies on its place and
 * the phone has stayed upside down long enough. PlaceMouth performs the drag, while the tests
 * switch the gesture on the headless host and step frames, so timing runs on simulated time. The
 * remaining tests take one condition away, reverse their order or put a tap or a shake in their
 * place.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The frown moved above the eyes, seen upside down, is a smile.</summary>
public sealed class Stage034Tests
{
    private static void PlaceMouth(StageGame game)
    {
        game.Host.DragBetween(game.Centre("Mouth"), game.Centre("MouthPlace"), steps: 10);
        game.Host.RunFor(0.15f);
    }

    [Theory]
    [InlineData(1, false)]    // one frame of U
    [InlineData(6, false)]    // 0.1 s
    [InlineData(18, true)]    // 0.3 s
    public void With_the_mouth_placed_the_phone_must_stay_upside_down_for_0_2_s(int frames, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage034>(34);
        PlaceMouth(game);
        Assert.True(stage.isDrag);
        Assert.Equal(stage.m_inputPanel.Transform.AnchoredPosition, stage.m_mouseImage.Transform.AnchoredPosition);

        game.Host.Hold(HeldGesture.UpsideDown);
        game.Host.Step(frames);
        game.Host.Hold(HeldGesture.UpsideDown, held: false);
        // The extra half second would reveal a pass that came late because the hold went on
        // counting after the phone was turned back.
        game.Host.RunFor(0.5f);

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Upside_down_without_the_mouth_placed_never_passes_while_it_stays_upside_down()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage034>(34);

        game.Host.Hold(HeldGesture.UpsideDown);
        game.Host.RunFor(2f);

        // Shows that the gesture was noticed, so the missing pass is due to the mouth alone.
        Assert.True(stage.isUpsideDown);
        Assert.False(stage.IsGameOver);
    }

    [Fact]
    public void The_mouth_placed_while_the_phone_is_upside_down_passes_too()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage034>(34);
        game.Host.Hold(HeldGesture.UpsideDown);
        // The gesture is not ended anywhere in this test, so it is still held when the mouth
        // lands.
        game.Host.Step(3);

        PlaceMouth(game);
        game.Host.RunFor(0.3f);

        Assert.True(stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void A_tap_on_the_mouth_costs_a_life_and_a_drag_elsewhere_leaves_it_unplaced()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage034>(34);
        game.Tap(game.Find("Mouth"));
        Assert.Equal(1, game.LivesLost);

        var from = game.Centre("Mouth");
        game.Host.RunFor(0.4f);
        game.Host.DragBetween(from, from + new System.Numerics.Vector2(300f, 0f), steps: 6);

        Assert.False(stage.isDrag);
        // The one life went to the tap, so an unchanged total means the misplaced drag cost
        // nothing.
        Assert.Equal(1, game.LivesLost);
    }

    [Fact]
    public void Shaking_is_not_upside_down()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage034>(34);
        PlaceMouth(game);

        game.Host.Hold(HeldGesture.Shake);
        game.Host.RunFor(1f);

        Assert.False(stage.IsGameOver);
    }
}
