using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "7+7÷7+7×7-7=?" — the equation written big on a card (the stage hides the question line) and four results to
/// choose from: 56 (working left to right), 0 and 43 (slips with the brackets) and the right one, 50.
/// </summary>
public static class Stage035Scene
{
    private static readonly string[] Choices = ["56", "0", "50", "43"];
    private const string Right = "50";

    public static Stage035View Build(View view, Stage035 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Card("Board", at: (0f, 420f), size: (1500f, 380f));
        view.Text("Equation", stage.QuestionString, at: (0f, 425f), size: (1380f, 260f), fontSize: 140f, bold: true);

        SceneObject? right = null;
        var wrong = new List<SceneObject>(Choices.Length - 1);
        for (var i = 0; i < Choices.Length; i++)
        {
            var x = i % 2 == 0 ? -370f : 370f;
            var y = i < 2 ? -120f : -480f;
            var choice = view.Button("Choice" + Choices[i], Choices[i], at: (x, y), size: (620f, 280f), static () => { },
                face: "button-orange", fontSize: 130f);
            if (Choices[i] == Right)
            {
                choice.Click(stage.AnswerRight);
                right = choice.Object;
            }
            else
            {
                choice.Click(stage.AnswerWrong);
                wrong.Add(choice.Object);
            }
        }
        return new Stage035View { RightChoice = right ?? throw new InvalidOperationException("No choice is 50."), WrongChoices = wrong };
    }
}
