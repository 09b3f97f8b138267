using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The fruits cut small to big (children 0, 1 and 3), and the pumpkin (child 2) left whole.</summary>
public sealed class Stage041Tests
{
    /// <summary>
    /// The position in this array is the child number, so its order must match the stage's.
    /// </summary>
    private static readonly string[] Names = ["Strawberry", "Apple", "Pumpkin", "Watermelon"];

    /// <summary>
    /// Child 0 of a fruit is hidden once the fruit is cut; a fruit cut open shows its child 1
    /// instead.
    /// </summary>
    private static bool IsCut(StageGame game, int child) => !game.Find(Names[child]).Children[0].ActiveSelf;

    private static void Cut(StageGame game, string order)
    {
        // Subtracting '0' turns the digit into an index: '3' gives 3, the Watermelon.
        foreach (var c in order) game.Tap(game.Find(Names[c - '0']));
    }

    [Fact]
    public void Cutting_0_1_3_passes_one_second_later()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage041>(41);

        Cut(game, "013");
        Assert.Equal("013", stage.answer);
        Assert.True(game.Find("Apple").Children[1].ActiveSelf);
        var cutAt = game.Host.Runtime.Time.Time;
        game.Host.RunFor(0.9f);
        Assert.False(stage.IsGameOver);

        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 1f));
        // Two frames of slack on either side cover the steps spent on the tap and on noticing the
        // pass.
        Assert.InRange(game.Host.Runtime.Time.Time - cutAt, 1f - 2f * game.Host.FrameTime, 1f + 2f * game.Host.FrameTime);
        Assert.Equal(0, game.LivesLost);
        Assert.False(IsCut(game, 2));
    }

    [Theory]
    [InlineData("031", "2", false)]   // wrong order: nothing until the pumpkin
    [InlineData("103", "2", false)]
    [InlineData("012", "3", false)]   // the pumpkin third: only the fourth cut tells
    [InlineData("013", "2", false)]   // the right order, then the pumpkin within the second
    [InlineData("031", "2", true)]    // on the last life: the stage ends, and the fruits stay cut behind the fail screen
    public void A_wrong_order_shows_nothing_until_the_fourth_cut_which_costs_a_life_and_restores_everything(string first, string last, bool lastLife)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage041>(41);
        if (lastLife) Data.GameDb.packDatas[tq.Stages.PackNum - 1].life = 1;
        var lives = game.Life;

        Cut(game, first);
        Assert.Equal(lives, game.Life);
        Assert.All(first, c => Assert.True(IsCut(game, c - '0')));

        Cut(game, last);
        Assert.True(stage.isFail);
        if (lastLife)
        {
            Assert.Equal(0, game.Life);
            Assert.True(game.Host.RunUntil(() => tq.GameMgr.Scenes.Fail.IsViewActive, 3f));
            Assert.True(stage.isFail);
            Assert.Equal("0312", stage.answer);
            Assert.All(Enumerable.Range(0, 4), c => Assert.True(IsCut(game, c)));
            return;
        }
        Assert.Equal(1, game.LivesLost);
        game.Host.RunFor(0.2f);
        Assert.True(IsCut(game, last[0] - '0'));

        Assert.True(game.Host.RunUntil(() => !stage.isFail, 0.2f));
        Assert.All(Enumerable.Range(0, 4), c => Assert.False(IsCut(game, c)));
        Assert.Equal("", stage.answer);
        // The right order's pass was called off.
        game.Host.RunFor(1.2f);
        Assert.False(stage.IsGameOver);
    }

    [Fact]
    public void Tapping_a_fruit_already_cut_does_nothing()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage041>(41);

        Cut(game, "000");

        // Three taps leave a single digit, so repeated taps cannot fill up the four cuts.
        Assert.Equal("0", stage.answer);
        Assert.Equal(0, game.LivesLost);
    }
}
