/*
 * Plays stage 19 through its buttons and checks the counter, the turning shirt and the marks that
 * lead to the pass. Each test opens its own game, so no count or lost life carries over. Press
 * taps buttons by name and Count reads back the number on screen, while the stage's own fields
 * show what it recorded. Turns and marks run over game time, so the tests step the host until a
 * condition holds or a limit in seconds runs out.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The shirt's seven holes, the seventh on its back.</summary>
public sealed class Stage019Tests
{
    /// <summary>
    /// Reads the drawn text, not stage.count, so a label left out of step with the count would show
    /// up.
    /// </summary>
    private static string Count(StageGame game) => game.Find("NumText").GetComponent<Text>()!.Content;

    private static void Press(StageGame game, string button, int times = 1)
    {
        for (var i = 0; i < times; i++) game.Tap(game.Find(button));
    }

    /// <summary>
    /// One tap down gives -1, so the count is not held at zero; seven taps up from there give 6,
    /// one short of the answer.
    /// </summary>
    [Fact]
    public void The_counter_goes_below_zero_and_done_with_6_costs_a_life_keeping_the_count()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage019>(19);

        Press(game, "SubButton");
        Assert.Equal("-1", Count(game));
        Press(game, "AddButton", 7);
        Assert.Equal("6", Count(game));
        Press(game, "DoneButton");

        Assert.Equal(1, game.LivesLost);
        Assert.Equal(6, stage.count);
        Assert.False(stage.isStagePass);
    }

    [Fact]
    public void After_done_with_7_the_buttons_do_nothing_and_the_marks_end_on_the_back_before_the_pass()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage019>(19);
        Press(game, "AddButton", 7);
        Press(game, "DoneButton");
        Assert.True(stage.isStagePass);
        Assert.True(game.Find("Marks").ActiveSelf);

        Press(game, "AddButton");
        Press(game, "SubButton");
        Press(game, "TurnButton");
        Press(game, "DoneButton");
        Assert.Equal("7", Count(game));
        Assert.Equal(0, game.LivesLost);

        // The seventh mark comes only after the shirt has turned, so the wait allows up to 6 s.
        // The marks of the front, 1 to 6, must be hidden by then.
        Assert.True(game.Host.RunUntil(() => game.Find("Mark7").ActiveSelf, 6f));
        Assert.Equal("shirt-back", game.Find("Cloth").GetComponent<Image>()!.Sprite!.Name);
        Assert.All(Enumerable.Range(1, 6), n => Assert.False(game.Find("Mark" + n).ActiveSelf));
        Assert.False(stage.IsGameOver);
        // The stage ends shortly after the last mark shows, not in the same frame; the pass screen
        // follows later still.
        Assert.True(game.Host.RunUntil(() => stage.IsGameOver, 0.5f));
        Assert.False(game.Find("BgLineLeft").ActiveSelf);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
    }

    [Fact]
    public void Turning_shows_the_back_then_the_front_again_and_changes_nothing_of_the_answer()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage019>(19);
        var shirt = game.Find("Cloth").GetComponent<Image>()!;

        Press(game, "TurnButton");
        Assert.True(game.Host.RunUntil(() => shirt.Sprite!.Name == "shirt-back", 1f));
        game.Host.RunFor(1f);
        // The turn squeezes the shirt's width, so a finished turn must bring the scale back to 1,
        // here to three decimals.
        Assert.Equal(1f, game.Find("Cloth").Transform.LocalScale.X, 3);
        Press(game, "TurnButton");
        Assert.True(game.Host.RunUntil(() => shirt.Sprite!.Name == "shirt-front", 1f));

        Assert.Equal(0, stage.count);
        Assert.Equal(0, game.LivesLost);
    }

    [Theory]
    [InlineData(0.3f)]   // squeezing, the front still showing
    [InlineData(0.7f)]   // the back shown, opening out
    public void A_replay_started_during_a_turn_shows_the_front_at_rest_and_it_stays(float into)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage019>(19);
        var shirt = game.Find("Cloth");
        Press(game, "TurnButton");
        game.Host.RunFor(into);

        // What the fail screen's continue does to the stage.
        stage.ContinueStage();
        // Long enough for the interrupted turn to have run out; if it were still alive, it would
        // leave the back showing or the scale off 1.
        game.Host.RunFor(2f);

        Assert.Equal("shirt-front", shirt.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(System.Numerics.Vector3.One, shirt.Transform.LocalScale);
    }
}
