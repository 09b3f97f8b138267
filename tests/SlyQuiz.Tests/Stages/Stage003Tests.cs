/*
 * Checks stage 3, where the word "elephant" in the stage's own copy of the question is the thing
 * to drag. The copy must take the place of the game's question line without a visible shift, so
 * one test works out from the hidden line's layout where the word belongs. The others cover the
 * hiding of that line, a drop that misses the fridge and a touch on the picture.
 */
using System.Numerics;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage003Tests
{
    [Fact]
    public void The_question_line_is_hidden_during_the_stage_and_back_at_the_next()
    {
        using var game = new StageGame();
        game.Open<Stage003>(3);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveInHierarchy);

        // The question line is shared between stages, so the next stage is opened in the same game
        // to show that the hiding does not outlast stage 3.
        game.Open<Stage004>(4);
        Assert.True(tq.Stages.QuestionText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_stage_s_copy_puts_the_word_where_the_game_s_question_line_has_it()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage003>(3);
        var question = tq.Stages.QuestionText; // hidden, but it holds this stage's line
        Assert.Equal("Q3: Put this elephant into the fridge.", question.Content);

        var layout = question.Layout;
        // The text may wrap, so the line holding the word is looked up; Single throws if the word
        // is on no line or on several.
        var line = layout.Lines.Single(l => l.Text.Contains("elephant", StringComparison.Ordinal));
        var before = line.Text[..line.Text.IndexOf("elephant", StringComparison.Ordinal)];
        var rect = question.Transform.Rect;
        var font = question.Font!;
        // The word's top left corner: the line's own offset plus the width of the text before the
        // word, and down from the rect's top because y grows upwards. LocalToScreen makes it
        // comparable with ScreenRect.
        var left = question.Transform.LocalToScreen(new Vector2(rect.X + line.X + font.MeasureWidth(before, layout.Size), rect.YMax - line.Y));

        var word = stage.m_ElephantText.Transform.ScreenRect;
        Assert.Equal(left.X, word.X, 0.5f);
        Assert.Equal(left.Y, word.YMax, 0.5f);
        Assert.Equal(question.FontSize, stage.m_ElephantText.GetComponent<SlyQuiz.Platform.Text>()!.FontSize);
    }

    [Fact]
    public void A_word_dropped_outside_the_fridge_glides_back_and_costs_nothing()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage003>(3);
        var start = stage.m_ElephantText.Transform.AnchoredPosition;

        game.Host.Drag(stage.m_ElephantText, game.Centre("QuestionCopy") - new Vector2(0f, 500f), steps: 10);
        // Just after the release the word is still away from its start, which shows that it glides
        // back and does not jump.
        Assert.NotEqual(start, stage.m_ElephantText.Transform.AnchoredPosition);

        Assert.True(game.Host.RunUntil(() => Vector2.Distance(start, stage.m_ElephantText.Transform.AnchoredPosition) < 0.01f, 1f));
        Assert.Equal(0, game.LivesLost);
        Assert.False(game.PassShown);
    }

    [Fact]
    public void Touching_the_elephant_picture_costs_a_life()
    {
        using var game = new StageGame();
        game.Open<Stage003>(3);

        game.Tap(game.Find("Elephant"));

        Assert.Equal(1, game.LivesLost);
    }
}
