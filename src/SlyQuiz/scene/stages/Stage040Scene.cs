using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Find y." — two number triangles: 6, 2 and 2 give 8, and 6, 5 and 3 give y; the counter below answers
/// (top minus left, times right: y is 3). The y of the question line is no answer: a tap on it costs a life.
/// </summary>
public static class Stage040Scene
{
    public static Stage040View Build(View view, Stage040 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        NumberTriangle.Build(view, "FirstTriangle", "triangle-yellow", at: (-400f, 120f), width: 660f, "6", "2", "2", "8");
        NumberTriangle.Build(view, "SecondTriangle", "triangle-blue", at: (400f, 120f), width: 660f, "6", "5", "3", "y");
        var counter = CounterPad.Build(view, -585f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);

        var y = view.Area("YWord", at: (View.QuestionCentre.X, View.QuestionCentre.Y), size: (80f, 100f)).Up(_ => stage.OnYPointerUp());
        y.Add<QuestionWordArea>().Word = "y";
        return new Stage040View { Counter = counter };
    }
}
