/*
 * Tests the counter stages by tapping their add, subtract and done buttons and reading the number
 * on the screen. CountAndDone is the shared path: it taps to a value from the 0 a fresh stage
 * starts at, then presses done. The result shows as a lost life or as the pass screen.
 */
using SlyQuiz.Game;

namespace SlyQuiz.Tests.Stages;

/// <summary>The counter shared by stages 24, 33, 40, 42, 43, 45 and 47: no bounds, and done judged by each stage.</summary>
public sealed class CounterStageTests
{
    private static string Shown(StageGame game) => game.Find("NumText").GetComponent<SlyQuiz.Platform.Text>()!.Content;

    /// <summary>Counts with the buttons ('+' and '-'), then presses done.</summary>
    internal static void CountAndDone(StageGame game, int to)
    {
        // The sign picks the button and the size the number of taps: -4 taps subtract four times,
        // and 0 taps neither, so done is pressed at once.
        for (var i = 0; i < Math.Abs(to); i++) game.Tap(game.Find(to > 0 ? "AddButton" : "SubButton"));
        game.Tap(game.Find("DoneButton"));
    }

    [Fact]
    public void The_count_goes_below_zero_and_back_and_a_reset_writes_0()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage040>(40);

        game.Tap(game.Find("SubButton"));
        game.Tap(game.Find("SubButton"));
        Assert.Equal("-2", Shown(game));
        game.Tap(game.Find("AddButton"));
        Assert.Equal("-1", Shown(game));
        Assert.Equal(0, game.LivesLost);

        stage.ResetStage();
        Assert.Equal("0", Shown(game));
        // A reset has to clear both the text and the field behind it, or the next tap would count
        // on from the old value.
        Assert.Equal(0, stage.count);
    }

    [Theory]
    [InlineData(24, 4)]
    [InlineData(33, 1)]
    [InlineData(40, 3)]
    [InlineData(42, 14)]
    [InlineData(43, 6)]
    [InlineData(47, 20)]
    public void Done_passes_only_at_the_stage_s_answer(int stageNumber, int answer)
    {
        // For answer 4 this tries 0, 3, 5 and -4: the untouched counter, both neighbours and the
        // right size with the wrong sign. Each gets a fresh game, so the one lost life belongs to
        // that press.
        foreach (var count in new[] { 0, answer - 1, answer + 1, -answer })
        {
            using var wrong = new StageGame();
            SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
            wrong.Host.Step();
            CountAndDone(wrong, count);
            Assert.True(wrong.LivesLost == 1, $"stage {stageNumber}, done at {count}");
        }

        using var game = new StageGame();
        SlyQuiz.Autoplay.GameDriver.OpenStage(stageNumber);
        game.Host.Step();
        CountAndDone(game, answer);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 5f), $"stage {stageNumber} at {answer}");
        Assert.Equal(0, game.LivesLost);
    }
}
