/*
 * Taps one floor button of stage 4 per row: floor 7 passes with no life lost, while the other
 * floors tried cost one life and bring no pass within a second.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage004Tests
{
    [Theory]
    [InlineData(7, true)]
    [InlineData(12, false)]
    [InlineData(1, false)]
    [InlineData(8, false)]
    public void Only_the_7th_floor_is_right(int floor, bool right)
    {
        using var game = new StageGame();
        game.Open<Stage004>(4);

        game.Tap(game.Find("Floor" + floor));

        Assert.Equal(right, game.WaitForPass(1f));
        Assert.Equal(right ? 0 : 1, game.LivesLost);
    }
}
