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
    public static readonly StageScene Scene = new("Stage014", Build);

    private static BaseStage Build(SceneObject stageObject, SceneObject viewObject)
    {
        var stage = stageObject.AddComponent<Stage014>();
        stage.IsShowPassExplain = true;
        var view = new View(viewObject);

        var there = view.Fill("TherePanel", new Color(1f, 1f, 1f, 0.45f), at: (0f, (View.Top + View.Bottom) / 2f),
                size: (View.Right - View.Left, View.Top - View.Bottom - 40f), radius: 60f, touchable: true)
            .Up(stage.OnClickTherePanel);
        stage.m_TherePanel = there.Object;

        stage.TapNowSprite = Ui.Sprite("board-tap-now");
        stage.TapHereSprite = Ui.Sprite("board-tap-here");
        stage.TapThereSprite = Ui.Sprite("board-tap-there");
        stage.TapLaterSprite = Ui.Sprite("board-tap-later");
        stage.TapNotSprite = Ui.Sprite("board-tap-not");
        stage.TapALotSprite = Ui.Sprite("board-tap-a-lot");
        // The board keeps the picture's own size, which changes with each instruction's words.
        var board = view.Image("WordImage", "board-tap-now", at: (0f, -300f), touchable: true).Up(stage.OnClickUpWordText);
        board.Picture.PreserveAspect = false;
        stage.WordImage = board.Picture;
        return stage;
    }
}
