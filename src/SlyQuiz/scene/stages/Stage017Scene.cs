using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Put everything into the box." — an open box at the bottom, a cockroach, an apple, a ball and an alarm clock
/// around it, and the stage's own copy of the question where the question line would be: it is a thing on the
/// screen too, and must go into the box with the rest.
/// </summary>
public static class Stage017Scene
{
    public static Stage017View Build(View view, Stage017 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        var box = view.Image("Box", "box-open", at: (0f, -760f), width: 640f);
        Ui Thing(string name, string sprite, (float X, float Y) at, float width) =>
            view.Image(name, sprite, at, width: width, touchable: true).Drag(stage.OnObjectDrag).Up(stage.OnObjectUp);

        // The copy's rectangle hugs its words, so only a touch on the question itself picks it up.
        var line = StageQuestion.Line(stage);
        var question = view.Text("QuestionText2", line, at: (View.QuestionCentre.X, View.QuestionCentre.Y),
                size: (Math.Min(View.TextWidth(line, View.QuestionFontSize, bold: true) + 60f, View.QuestionSize.X), 150f),
                fontSize: View.QuestionFontSize, bold: true, touchable: true)
            .Drag(stage.OnObjectDrag).Up(stage.OnObjectUp);
        SceneObject[] movables =
        [
            Thing("Cockroach", "cockroach", at: (-480f, 120f), width: 300f).Object,
            Thing("Apple", "red-apple", at: (470f, 160f), width: 260f).Object,
            Thing("Ball", "baseball", at: (-540f, -420f), width: 240f).Object,
            Thing("Clock", "alarm-clock", at: (540f, -380f), width: 270f).Object,
            question.Object,
        ];

        var children = view.Object.Children;
        var starts = new System.Numerics.Vector2[children.Count];
        for (var i = 0; i < starts.Length; i++) starts[i] = children[i].Transform.AnchoredPosition;
        return new Stage017View { Box = box.Object, Movables = movables, InitPos = starts };
    }
}
