using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Follow the instructions carefully." — a board in the middle of a lighter area. The board shows one
/// instruction after another ("Tap Now", "Tap Here", "Tap There", "Tap Later", "Tap Not", "Tap A Lot"); "here"
/// is the board and "there" the area around it.
/// </summary>
public static class Stage014Scene
{
    public static Stage014View Build(View view, Stage014 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        var there = view.Fill("TherePanel", new Color(1f, 1f, 1f, 0.45f), at: (0f, (View.Top + View.Bottom) / 2f),
                size: (View.Right - View.Left, View.Top - View.Bottom - 40f), radius: 60f, touchable: true)
            .Up(stage.OnClickTherePanel);

        // The board keeps the picture's own size, which changes with each instruction's words.
        var board = view.Image("WordImage", "board-tap-now", at: (0f, -300f), touchable: true).Up(stage.OnClickUpWordText);
        board.Picture.PreserveAspect = false;
        return new Stage014View
        {
            TherePanel = there.Object,
            Board = board.Picture,
            TapNow = Ui.Sprite("board-tap-now"),
            TapHere = Ui.Sprite("board-tap-here"),
            TapThere = Ui.Sprite("board-tap-there"),
            TapLater = Ui.Sprite("board-tap-later"),
            TapNot = Ui.Sprite("board-tap-not"),
            TapALot = Ui.Sprite("board-tap-a-lot"),
        };
    }
}
