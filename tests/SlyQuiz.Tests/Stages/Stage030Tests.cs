/*
 * Holds the phone in simulated positions in stage 30 and checks that only face down, kept up for
 * 0.2 s, passes. The flag isPass and the shade follow the phone's present position, while
 * IsGameOver waits for the time to be up. Tapping the umbrella or the sunglasses costs a life.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The phone's back turned to the sun: the screen facing down for 0.2 s.</summary>
public sealed class Stage030Tests
{
    [Theory]
    [InlineData(HeldGesture.FaceDown, 0.3f, true)]
    [InlineData(HeldGesture.FaceDown, 0.1f, false)]     // turned back before 0.2 s
    [InlineData(HeldGesture.Shake, 1.5f, false)]        // shaking never reads as face down
    [InlineData(HeldGesture.UpsideDown, 1f, false)]
    public void Held_gestures(HeldGesture gesture, float seconds, bool passes)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage030>(30);

        game.Host.Hold(gesture);
        game.Host.RunFor(seconds);
        // The gesture ends before the check and another 0.5 s runs, so a hold of 0.1 s must not be
        // completed by time spent after turning back.
        game.Host.Hold(gesture, held: false);
        game.Host.RunFor(0.5f);

        Assert.Equal(passes, stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    [Fact]
    public void Face_down_shades_the_scene_and_turning_back_takes_the_shade_away()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage030>(30);

        game.Host.Hold(HeldGesture.FaceDown);
        // Two frames are enough for isPass and the shade to change, without waiting for the pass
        // itself.
        game.Host.Step(2);
        Assert.True(stage.isPass);
        Assert.True(game.Find("Shade").ActiveSelf);
        game.Host.Hold(HeldGesture.FaceDown, held: false);
        game.Host.Step(2);

        Assert.False(stage.isPass);
        Assert.False(game.Find("Shade").ActiveSelf);
    }

    [Theory]
    [InlineData("Umbrella")]
    [InlineData("Sunglasses")]
    public void The_obvious_shades_cost_a_life(string name)
    {
        using var game = new StageGame();
        game.Open<Stage030>(30);

        game.Tap(game.Find(name));

        Assert.Equal(1, game.LivesLost);
    }
}
