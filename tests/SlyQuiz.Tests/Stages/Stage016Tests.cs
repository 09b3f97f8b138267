/*
 * Plays stage 16, where the right answer is to do something other than the board says. Advance
 * gives the first right answers in order, and its count equals the stage's m_playIndex, so a test
 * can start at any instruction. From there the tests obey the board, tap too early or finish the
 * run. A wrong tap costs a life and leaves the instruction as it is; the seventh right answer
 * passes.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>Every instruction on the board disobeyed, from "Tap Later" to "Tap Left Side".</summary>
public sealed class Stage016Tests
{
    private static string Board(StageGame game) => game.Find("WordImage").GetComponent<Image>()!.Sprite!.Name;

    /// <summary>A point of the area around the board, away from the board and the two strips.</summary>
    private static System.Numerics.Vector2 There(StageGame game)
    {
        // 30% across and 85% up the area. Y grows upwards, so the point is near the top.
        var r = game.Find("TherePanel").Transform.ScreenRect;
        return new System.Numerics.Vector2(r.X + r.Width * 0.3f, r.Y + r.Height * 0.85f);
    }

    private static void TapThere(StageGame game) => game.Host.TapAt(There(game));

    /// <summary>Plays the right answers up to the instruction after <paramref name="steps"/> of them.</summary>
    private static void Advance(StageGame game, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // The case number is the m_playIndex at that moment, so the order of the cases is the
            // order of the instructions. For example, case 2 answers "Tap Here" by tapping around
            // the board, and case 6 answers "Tap Left Side" on the right strip.
            switch (i)
            {
                case 0: game.Tap(game.Find("WordImage")); break;
                case 1:
                    // Under "Tap Now" the right answer is to wait: a tap before the board has gone
                    // would cost a life.
                    Assert.True(game.Host.RunUntil(() => !game.Find("WordImage").ActiveSelf, 3f));
                    TapThere(game);
                    break;
                case 2: TapThere(game); break;
                case 3: game.Tap(game.Find("WordImage")); break;
                case 4: game.Tap(game.Find("WordImage")); break;
                case 5: game.Tap(game.Find("BottomPanel")); break;
                case 6: game.Tap(game.Find("RightPanel")); break;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_tap_now_a_tap_within_2_s_costs_a_life_and_the_first_tap_after_the_board_went_shows_tap_here(bool onBoard)
    {
        using var game = new StageGame();
        game.Open<Stage016>(16);
        Advance(game, 1);
        Assert.Equal("board-tap-now", Board(game));

        // 1.8 s is just short of the 2 s after which the board goes.
        game.Host.RunFor(1.8f);
        if (onBoard) game.Tap(game.Find("WordImage"));
        else TapThere(game);
        Assert.Equal(1, game.LivesLost);
        Assert.Equal("board-tap-now", Board(game));

        // About 0.2 s of the wait remain. The limit of 1 s also shows that the wrong tap did not
        // start the 2 s again, since the board would then still be there.
        Assert.True(game.Host.RunUntil(() => !game.Find("WordImage").ActiveSelf, 1f));
        game.Host.RunFor(0.5f);
        TapThere(game);
        Assert.True(game.Find("WordImage").ActiveSelf);
        Assert.Equal("board-tap-here", Board(game));
        Assert.Equal(1, game.LivesLost);
    }

    // After the given number of right answers, the tap that obeys the instruction costs a life and changes nothing.
    [Theory]
    [InlineData(2, "here", "WordImage")]
    [InlineData(3, "there", "There")]
    [InlineData(5, "top", "There")]
    [InlineData(5, "top", "WordImage")]
    [InlineData(6, "left-side", "There")]
    public void Obeying_costs_a_life(int steps, string board, string tapped)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage016>(16);
        Advance(game, steps);
        Assert.Equal("board-tap-" + board, Board(game));

        // "There" stands for a point and not for an object of that name, so it needs its own
        // branch.
        if (tapped == "There") TapThere(game);
        else game.Tap(game.Find(tapped));

        Assert.Equal(1, game.LivesLost);
        // The index still equals the number of right answers given, so the wrong tap did not move
        // the stage on.
        Assert.Equal(steps, stage.m_playIndex);
    }

    [Fact]
    public void Disobeying_all_seven_passes_and_the_strips_take_touches_only_under_their_instruction()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage016>(16);
        Assert.False(game.Find("BottomPanel").GetComponent<Image>()!.RaycastTarget);

        // Stops one answer short, at "Tap Left Side". The bottom strip took its touch in the sixth
        // answer and is off again, while the right strip is now on.
        Advance(game, 6);
        Assert.False(game.Find("BottomPanel").GetComponent<Image>()!.RaycastTarget);
        Assert.True(game.Find("RightPanel").GetComponent<Image>()!.RaycastTarget);
        // The seventh answer is given here and not by Advance, so that the strips could be checked
        // before the stage ended.
        game.Tap(game.Find("RightPanel"));

        Assert.True(stage.IsGameOver);
        Assert.True(game.Host.RunUntil(() => game.PassShown, 3f));
        Assert.Equal(0, game.LivesLost);
    }
}
