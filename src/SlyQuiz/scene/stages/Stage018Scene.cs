using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Complete the statement!" — a board with a sentence "________ is an order." whose blank the player must
/// fill; the words that fit are the statement itself, the stage's own copy of the question where the question
/// line would be. Nothing here costs a life.
/// </summary>
public static class Stage018Scene
{
    public static Stage018View Build(View view, Stage018 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Card("Board", at: (0f, -380f), size: (1600f, 900f));
        var blank = view.Image("Blank", "blank-line", at: (0f, -230f), width: 1460f);
        view.Text("Sentence", "is an order.", at: (0f, -560f), size: (1400f, 150f), fontSize: 96f, bold: true);
        view.Image("Pencil", "pencil", at: (560f, -930f), width: 240f);

        var statement = view.Text("QuestionText2", StageQuestion.Line(stage), at: (View.QuestionCentre.X, View.QuestionCentre.Y),
                size: (View.TextWidth(StageQuestion.Line(stage), View.QuestionFontSize, bold: true) + 60f, 150f),
                fontSize: View.QuestionFontSize, bold: true, touchable: true)
            .Drag(stage.OnDragWord).EndDrag(stage.OnEndDragWord);
        return new Stage018View { Blank = blank.Object, Statement = statement.Object, StatementStart = statement.Rect.AnchoredPosition };
    }
}
