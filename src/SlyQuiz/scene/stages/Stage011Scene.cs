using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Tap 2 oranges at the same time." — one orange on the table; a second one lies exactly under it. Sliding the
/// top orange aside shows it, and pressing both with two fingers at once is the answer.
/// </summary>
public static class Stage011Scene
{
    public static readonly StageScene Scene = new("Stage011", Build);

    private static BaseStage Build(SceneObject stageObject, SceneObject viewObject)
    {
        var stage = stageObject.AddComponent<Stage011>();
        stage.IsShowPassExplain = true;
        var view = new View(viewObject);

        view.Fill("Table", Ui.Cream, at: (0f, -570f), size: (1584f, 50f), radius: 25f);
        view.Image("HiddenOrange", "tangerine", at: (0f, -330f), width: 500f, touchable: true)
            .Down(_ => stage.OnOrangeFullImage2Down()).Up(_ => stage.OnOrangeFullImage2Up());
        stage.m_orangeFullImage1 = view.Image("TopOrange", "tangerine", at: (0f, -330f), width: 500f, touchable: true)
            .Down(_ => stage.OnOrangeFullImage1Down()).Up(_ => stage.OnOrangeFullImage1Up())
            .Drag(stage.OnOrangeFullImage1Drag).Object;
        return stage;
    }
}
