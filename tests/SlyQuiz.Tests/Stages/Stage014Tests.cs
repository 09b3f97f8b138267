/*
 * Plays stage 14 by tapping the board or the area around it, and reads the current instruction
 * from the name of the board's sprite. A right action moves to the next instruction: now, here,
 * there, later, not, a lot. "Tap Later" and "Tap Not" are answered by waiting about 2 s; after the
 * first wait the board disappears until a tap brings it back. The theory checks that a wrong tap
 * costs a life and leaves the stage at the same instruction.
 */
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>The instruction board: "here" is the board, "there" the area around it.</summary>
public sealed class Stage014Tests
{
    private static Image Board(StageGame game) => game.Find("WordImage").GetComponent<Image>()!;

    /// <summary>
    /// The active state is checked first, because a hidden board has no instruction on show
    /// whatever its image holds.
    /// </summary>
    private static string Shown(StageGame game) => Board(game).SceneObject.ActiveSelf ? Board(game).Sprite!.Name : "(none)";

    private static void TapBoard(StageGame game) => game.Tap(game.Find("WordImage"));

    // The top of the area, well clear of the board.
    private static void TapThere(StageGame game)
    {
        var area = game.Find("TherePanel").Transform.ScreenRect;
        game.Host.TapAt(new Vector2(area.Center.X, area.YMax - 60f));
    }

    [Fact]
    public void Following_the_board_through_both_waits_passes_on_the_third_tap_of_tap_a_lot()
    {
        using var game = new StageGame();
        var stage = game.Open<Stage014>(14);
        Assert.Equal("board-tap-now", Shown(game));

        // "Tap Now" names no place: this test answers it beside the board, the theory below on the
        // board.
        TapThere(game);
        Assert.Equal("board-tap-here", Shown(game));
        TapBoard(game);
        Assert.Equal("board-tap-there", Shown(game));
        TapThere(game);
        Assert.Equal("board-tap-later", Shown(game));

        // The two runs lie on either side of the 2 s wait: at 1.9 s the board is still there, at
        // 2.1 s it is gone.
        game.Host.RunFor(1.9f);
        Assert.Equal("board-tap-later", Shown(game));
        game.Host.RunFor(0.2f);
        Assert.Equal("(none)", Shown(game));

        // Where the board was is now part of the area around it.
        game.Host.TapAt(game.Host.CanvasToScreen(new Vector2(0f, -300f)));
        Assert.Equal("board-tap-not", Shown(game));
        // Here waiting is itself the answer; a tap in this time would cost a life, as the theory
        // shows.
        game.Host.RunFor(1.9f);
        Assert.Equal("board-tap-not", Shown(game));
        game.Host.RunFor(0.2f);
        Assert.Equal("board-tap-a-lot", Shown(game));

        // Taps on the board and around it both count towards the three, so the pass comes with the
        // third and not before.
        TapBoard(game);
        TapThere(game);
        Assert.False(stage.IsGameOver);
        TapBoard(game);
        Assert.True(stage.IsGameOver);
        Assert.Equal(0, game.LivesLost);
    }

    [Theory]
    [InlineData(1, false, "board-tap-here")]  // "Tap Here", tapped there
    [InlineData(2, true, "board-tap-there")]  // "Tap There", tapped on the board
    [InlineData(3, true, "board-tap-later")]  // "Tap Later", too soon
    [InlineData(3, false, "board-tap-later")]
    [InlineData(4, true, "board-tap-not")]    // "Tap Not"
    [InlineData(4, false, "board-tap-not")]
    public void A_tap_the_instruction_does_not_allow_costs_a_life_and_changes_nothing(int step, bool onBoard, string stays)
    {
        using var game = new StageGame();
        var stage = game.Open<Stage014>(14);
        // Right answers up to the wanted step: the first tap answers "Tap Now", the second "Tap
        // Here", the third "Tap There". The step number is thus also the m_playIndex expected at
        // the end.
        TapBoard(game);
        if (step >= 2) TapBoard(game);
        if (step >= 3) TapThere(game);
        if (step >= 4)
        {
            Assert.True(game.Host.RunUntil(() => !Board(game).SceneObject.ActiveSelf, 3f)); // "Tap Later" has waited
            TapThere(game);
        }
        Assert.Equal(stays, Shown(game));

        // For steps 3 and 4 this tap follows at once, well inside the 2 s in which the instruction
        // wants none.
        if (onBoard) TapBoard(game);
        else TapThere(game);

        Assert.Equal(1, game.LivesLost);
        Assert.Equal(stays, Shown(game));
        Assert.Equal(step, stage.m_playIndex);
    }
}
