using System.Globalization;
using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Put this elephant into the fridge." — an elephant and an open fridge. The game's question line is hidden
/// and this stage draws its own copy in its place, where the word "elephant" can be picked up and dropped into
/// the fridge. The elephant picture itself costs a life when touched.
/// </summary>
public static class Stage003Scene
{
    public const string Word = "elephant";

    public static Stage003View Build(View view, Stage003 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Image("Elephant", "elephant", at: (-410f, -560f), width: 720f, touchable: true).Down(stage.AnswerWrong);
        var fridge = view.Image("Fridge", "fridge-open", at: (400f, -600f), width: 760f).Object;

        // The copy says what the game screen would: "Q" and the stage's place in its pack, then the title.
        var position = view.Object.Parent!.SiblingIndex + 1;
        var question = "Q" + position.ToString(CultureInfo.InvariantCulture) + ": " + stage.QuestionString;
        var word = view.QuestionCopy("QuestionCopy", question, Word)
            .Drag(stage.OnDropElephantWord).Up(_ => stage.OnElephantWordUp()).Object;
        return new Stage003View { ElephantWord = word, ElephantWordStart = word.Transform.AnchoredPosition, Fridge = fridge };
    }
}
