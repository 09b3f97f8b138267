/*
 * Checks stage 6, where only the word "anywhere" in the question is the right place to tap. The
 * tap area is an object separate from the drawn text, so besides tapping right and wrong places, a
 * second test measures the text with the question's font and compares the result with the area, at
 * two screen sizes.
 */
using System.Numerics;
using SlyQuiz.Autoplay;
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

public class Stage006Tests
{
    [Theory]
    [InlineData("AnywhereWord", true)]
    [InlineData("QuestionStart", false)] // "Q6: Tap" — the rest of the line
    [InlineData("TapButton", false)]
    [InlineData("Background", false)]
    public void Only_the_word_anywhere_is_right(string target, bool right)
    {
        using var game = new StageGame();
        game.Open<Stage006>(6);
        // QuestionStart is no scene object but a point 5% in from the left of the question's area
        // at half its height, which falls on the words before "anywhere".
        var at = target == "QuestionStart" ? Gestures.PointIn(game.Find("QuestionTextArea"), 0.05f, 0.5f) : game.Centre(target);

        game.Host.TapAt(at);

        Assert.Equal(right, game.WaitForPass(1f));
        Assert.Equal(right ? 0 : 1, game.LivesLost);
    }

    [Theory]
    [InlineData(1704, 2272)]
    [InlineData(600, 800)]
    public void The_word_s_area_lies_over_the_word_as_the_question_line_draws_it(int width, int height)
    {
        using var game = new StageGame(width, height);
        game.Open<Stage006>(6);
        var question = tq.Stages.QuestionText;
        Assert.Equal("Q6: Tap anywhere.", question.Content);

        // One centred line: the word starts after "Q6: Tap " and is as wide as the font makes it.
        var font = question.Font!;
        var size = question.Layout.Size;
        var line = font.MeasureWidth("Q6: Tap anywhere.", size);
        // Measured from the middle of the line: its left edge lies half its width to the left, and
        // the word begins one prefix width further on.
        var start = -line / 2f + font.MeasureWidth("Q6: Tap ", size);
        var word = font.MeasureWidth("anywhere", size);
        // Converts canvas units to pixels: 1 at a height of 2272, about 0.352 at 800. Both sizes
        // have the same 3:4 shape, so one factor serves for x and y.
        var scale = height / 2272f;
        var centre = question.Transform.ScreenCenter + new Vector2((start + word / 2f) * scale, 0f);

        var area = game.Find("AnywhereWord").Transform.ScreenRect;
        Assert.Equal(centre.X, area.Center.X, 0.5f);
        Assert.Equal(centre.Y, area.Center.Y, 0.5f);
        Assert.Equal(word * scale, area.Width, 0.5f);
    }
}
