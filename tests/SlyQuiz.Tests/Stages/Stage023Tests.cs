using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The dark room lit by pulling the switch's lever down more than 100 pixels.</summary>
public sealed class Stage023Tests
{
    // Screen y grows upward: a negative dy is a swipe down.
    [Theory]
    [InlineData(-100f, 0f, false)]
    [InlineData(-101f, 0f, true)]
    [InlineData(-300f, 250f, true)]
    [InlineData(300f, 0f, false)]
    [InlineData(0f, 0f, false)]
    public void Only_a_swipe_down_longer_than_100_pixels_lights_the_room(float dy, float dx, bool lit)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage023>(23);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);
        Assert.Equal(Color.Black, stage.m_darkPanel.Color);

        var from = game.Centre("LeverImage");
        game.Host.DragBetween(from, from + new Vector2(dx, dy), steps: 4);

        Assert.Equal(lit, stage.IsGameOver);
        Assert.Equal(lit ? 0f : 1f, stage.m_darkPanel.Color.A);
        Assert.Equal(0, game.LivesLost);
    }
}
