using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Do the opposite." — a board in a lighter area, with a strip along the bottom and one along the right. The
/// board's instructions ("Tap Later", "Tap Now", "Tap Here", "Tap There", "Tap Not", "Tap Top", "Tap Left Side")
/// are all to be disobeyed; "here" is the board, "there" the area around it, and the strips answer "top" and
/// "left side".
/// </summary>
public static class Stage016Scene
{
    private const float Strip = 190f;
    private static readonly Color StripColor = Color.FromRgb(0xBF, 0xE0, 0xF7);

    public static Stage016View Build(View view, Stage016 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        const float top = View.Top, bottom = View.Bottom + 20f;
        var there = view.Fill("TherePanel", new Color(1f, 1f, 1f, 0.45f), at: (0f, (top + bottom) / 2f),
                size: (View.Right - View.Left, top - bottom), radius: 60f, touchable: true)
            .Up(stage.OnClickTherePanel);
        var bottomPanel = view.Fill("BottomPanel", StripColor, at: ((View.Left + View.Right - Strip - 30f) / 2f, bottom + Strip / 2f),
                size: (View.Right - View.Left - Strip - 30f, Strip), radius: 50f)
            .Up(stage.OnClickTopPanel);
        var rightPanel = view.Fill("RightPanel", StripColor, at: (View.Right - Strip / 2f, (top + bottom) / 2f),
                size: (Strip, top - bottom), radius: 50f)
            .Up(stage.OnClickRightPanel);
        view.Image("Cookie", "cookie", at: (-560f, 250f), width: 200f);

        // The board keeps the picture's own size, which changes with each instruction's words.
        var board = view.Image("WordImage", "board-tap-later", at: (-Strip / 2f, -260f), touchable: true).Up(stage.OnClickUpWordText);
        board.Picture.PreserveAspect = false;
        return new Stage016View
        {
            TherePanel = there.Object,
            WordImage = board.Picture,
            BottomPanel = bottomPanel.Picture,
            RightPanel = rightPanel.Picture,
            TapLaterSprite = Ui.Sprite("board-tap-later"),
            TapNowSprite = Ui.Sprite("board-tap-now"),
            TapHereSprite = Ui.Sprite("board-tap-here"),
            TapThereSprite = Ui.Sprite("board-tap-there"),
            TapNotSprite = Ui.Sprite("board-tap-not"),
            TapTopSprite = Ui.Sprite("board-tap-top"),
            TapLeftSideSprite = Ui.Sprite("board-tap-left-side"),
        };
    }
}
