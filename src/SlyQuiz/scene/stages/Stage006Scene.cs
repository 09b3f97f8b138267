using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Tap anywhere." — a big button invites the tap, and so does the empty space around it; both are wrong. The
/// answer is the word "anywhere" in the question line itself: the stage lays an invisible text over the line
/// (the line takes no taps here), whose word "anywhere" is right and whose other words are wrong.
/// </summary>
public static class Stage006Scene
{
    public const string Word = "anywhere";

    public static Stage006View Build(View view, Stage006 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Area("Background", at: (0f, (View.Top + View.Bottom) / 2f), size: (Canvas.ReferenceWidth, View.Top - View.Bottom))
            .Up(stage.AnswerWrong);
        var button = view.Button("TapButton", "Tap", at: (0f, -360f), size: (720f, 260f), onClick: () => { }, face: "button-orange", fontSize: 110f)
            .Up(stage.AnswerWrong);

        // Over the question line: the whole line, then the word on top of it; both follow the line's layout.
        var text = view.Area("QuestionTextArea", at: (View.QuestionCentre.X, View.QuestionCentre.Y), size: (View.QuestionSize.X, View.QuestionSize.Y))
            .Up(stage.OnPointerUpText);
        text.Add<QuestionWordArea>().Whole = true;
        var word = view.Area("AnywhereWord", at: (View.QuestionCentre.X, View.QuestionCentre.Y), size: (200f, 100f))
            .Up(stage.AnswerRight);
        word.Add<QuestionWordArea>().Word = Word;
        return new Stage006View { AnywhereWord = word.Object, QuestionTextArea = text.Object, TapButton = button.Object };
    }
}
