/*
 * Presses the buttons of stage 7 and checks that the down button passes only after its press
 * animation, while the lift and the up button cost a life. The first test steps through the
 * animation by time, so its RunFor calls add up and their order matters.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage007Tests
{
    [Fact]
    public void The_down_button_swells_and_the_stage_passes_after_its_animation()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage007>(7);

        game.Host.TouchDown(0, game.Centre("DownButton"));
        game.Host.RunFor(0.2f);
        Assert.Equal(1.5f, stage.m_liftBtnDownImage.Transform.LocalScale.X, 0.01f);
        game.Host.TouchUp(0);
        game.Host.RunFor(0.15f);
        // At 0.35 s after the press the game is still active and at 0.45 s it no longer is, so the
        // stage's end must fall between the two checks.
        Assert.True(tq.GameMgr.IsGameActive); // not yet: the button is still shrinking back

        game.Host.RunFor(0.1f);
        Assert.False(tq.GameMgr.IsGameActive);
        game.Host.RunFor(0.3f);
        Assert.True(game.PassShown);
        Assert.Equal(1f, stage.m_liftBtnDownImage.Transform.LocalScale.X, 0.01f);
    }

    [Theory]
    [InlineData("Lift")]
    [InlineData("UpButton")]
    public void The_lift_and_the_up_button_are_wrong(string target)
    {
        using var game = new StageGame();
        game.Open<Stage007>(7);

        game.Tap(game.Find(target));

        Assert.False(game.WaitForPass(1f));
        Assert.Equal(1, game.LivesLost);
    }
}
