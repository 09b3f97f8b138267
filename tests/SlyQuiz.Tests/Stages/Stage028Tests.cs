/*
 * Drags the digits and the period of stage 28 and presses OK, checking which arrangements pass.
 * The digits start as 5, 3, 4 and must read 345, with the period on its panel, before OK passes
 * the stage. DragDigit and DropPeriod perform the drags and then let game time run so that the
 * pieces settle before anything is checked. Order reads the arrangement from the stage view's
 * children, whose first three are the digits in slot order.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>Digits that trade slots while dragged, the period on its panel, and OK.</summary>
public sealed class Stage028Tests
{
    /// <summary>
    /// The digit is the character at index 4 of the object's name: "Num 5 Text" gives 5. The three
    /// characters are joined as text, not added.
    /// </summary>
    private static string Order(StageGame game)
    {
        var children = game.Stage.m_view.Children;
        return string.Concat(children[0].Name[4], children[1].Name[4], children[2].Name[4]);
    }

    /// <summary>
    /// Moves the digit sideways by the given distance in 12 steps, so it passes through the slots
    /// between instead of jumping to the end. The 0.2 s afterwards lets it settle in its slot.
    /// </summary>
    private static void DragDigit(StageGame game, string digit, float by)
    {
        var from = game.Centre($"Num {digit} Text");
        game.Host.DragBetween(from, from + new Vector2(by, 0f), steps: 12);
        game.Host.RunFor(0.2f);
    }

    private static void DropPeriod(StageGame game, Vector2 at)
    {
        game.Host.DragBetween(game.Centre("DotText"), at, steps: 8);
        game.Host.RunFor(0.2f);
    }

    /// <summary>
    /// The slots lie at -330, 0 and 330. The 5 dragged by 245.5 from -330 reaches -84.5, past -85,
    /// and takes the middle; by 244.5 it reaches -85.5 and stays first. From the other end, the 4
    /// dragged by -150 reaches 180 and stays, while by -200 it reaches 130, past 150, and takes the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData("5", 660f, "345")]
    [InlineData("5", 330f, "354")]
    [InlineData("5", 200f, "534")]   // not past -85: stays first
    [InlineData("5", 245.5f, "354")] // from -330 to just past -85: takes the middle
    [InlineData("5", 244.5f, "534")] // to just short of it: stays first
    [InlineData("4", -660f, "453")]
    [InlineData("4", -150f, "534")]  // not past 150: stays last
    [InlineData("4", -200f, "543")]
    [InlineData("3", 330f, "543")]
    [InlineData("3", -330f, "354")]
    public void A_dragged_digit_takes_the_slot_it_crosses_into_and_the_others_close_up(string digit, float by, string order)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage028>(28);

        DragDigit(game, digit, by);

        Assert.Equal(order, Order(game));
        var slots = new[] { stage.pos1, stage.pos2, stage.pos3 };
        // Child order alone is not enough: each digit must also rest exactly on its slot,
        // including those that were pushed aside.
        for (var i = 0; i < 3; i++) Assert.Equal(slots[i], stage.m_view.Children[i].Transform.AnchoredPosition);
        Assert.True(stage.m_canMove);
    }

    [Fact]
    public void Digits_in_order_with_the_period_on_its_panel_pass_at_OK()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage028>(28);
        DragDigit(game, "5", 660f);
        DropPeriod(game, game.Centre("PassPanel"));
        // The drop itself sets the readiness, before OK is pressed, and the period snaps to the
        // panel's exact position.
        Assert.True(stage.m_isOkToPass);
        Assert.Equal(stage.PassPanel.AnchoredPosition, stage.DotText.AnchoredPosition);

        game.Tap(game.Find("OkButton"));

        Assert.True(stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    /// <summary>
    /// The wrong answer must not put the digits back, so the player only has the period left to
    /// place.
    /// </summary>
    [Fact]
    public void OK_with_the_digits_in_order_but_the_period_off_its_panel_costs_a_life_and_keeps_the_order()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage028>(28);
        DragDigit(game, "5", 660f);

        game.Tap(game.Find("OkButton"));

        Assert.Equal(1, game.LivesLost);
        Assert.False(stage.IsGameOver);
        Assert.Equal("345", Order(game));
    }

    [Fact]
    public void The_period_dropped_elsewhere_goes_back_and_is_no_longer_ready()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage028>(28);
        DragDigit(game, "5", 660f);
        DropPeriod(game, game.Centre("PassPanel"));
        Assert.True(stage.m_isOkToPass);

        // A point 250 above the OK button, away from the panel. Lifting the period off must
        // withdraw the readiness set by the earlier drop, or the OK below would pass.
        DropPeriod(game, game.Centre("OkButton") + new Vector2(0f, 250f));

        Assert.False(stage.m_isOkToPass);
        Assert.Equal(stage.DotTextPos, stage.DotText.AnchoredPosition);
        game.Tap(game.Find("OkButton"));
        Assert.Equal(1, game.LivesLost);
    }

    [Fact]
    public void The_stage_hides_the_question_line_and_shows_its_own()
    {
        using var game = new StageGame();
        game.Open<Stage028>(28);

        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);
        // Titles are indexed from zero, so stage 28 has index 27.
        Assert.Equal(Word.Stage_Title[27], game.Find("Question").GetComponent<SlyQuiz.Platform.Text>()!.Content);
    }
}
