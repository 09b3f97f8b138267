using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Put this elephant into the fridge." — an elephant and an open fridge. The game's question line is hidden
/// and this stage draws its own copy in its place, where the word "elephant" can be picked up and dropped into
/// the fridge. The elephant picture itself costs a life when touched.
/// </summary>
public static class Stage003Scene
{
    public static readonly StageScene Scene = new("Stage003", Build);

    public const string Word = "elephant";

    private static BaseStage Build(SceneObject stageObject, SceneObject viewObject)
    {
        var stage = stageObject.AddComponent<Stage003>();
        stage.IsShowPassExplain = true;
        var view = new View(viewObject);

        view.Image("Elephant", "elephant", at: (-410f, -560f), width: 720f, touchable: true).Down(stage.AnswerWrong);
        stage.m_Fridge = view.Image("Fridge", "fridge-open", at: (400f, -600f), width: 760f).Object;

        // The copy says what the game screen would: "Q" and the stage's place in its pack, then the title.
        var position = stageObject.SiblingIndex + 1;
        var question = "Q" + position.ToString(CultureInfo.InvariantCulture) + ": " + Game.Word.Stage_Title[2];
        stage.m_ElephantText = view.QuestionCopy("QuestionCopy", question, Word)
            .Drag(stage.OnDropElephantWord).Up(_ => stage.OnElephantWordUp()).Object;
        return stage;
    }
}
