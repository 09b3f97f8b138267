using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "A bat and a ball cost $5.40.. …" — a bat, a ball and four prices. $1.10, $2.70 and $3.20 are wrong, and so
/// is "$2 2" as it stands; the question's price has a period too many, and that period, dragged into the gap of
/// "$2 2", makes the ball's price $2.2. The stage draws its own copy of the question so the period can be taken.
/// </summary>
public static class Stage038Scene
{
    private const string Price = "$5.40..";

    public static Stage038View Build(View view, Stage038 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Image("Bat", "baseball-bat", at: (-230f, 60f), width: 900f);
        view.Image("Ball", "baseball", at: (470f, 60f), width: 260f);

        (string Label, float X, float Y)[] wrong = [("$1.10", -380f, -380f), ("$2.70", 380f, -380f), ("$3.20", -380f, -700f)];
        foreach (var (label, x, y) in wrong)
        {
            var card = view.Fill("Answer" + label, Color.White, at: (x, y), size: (680f, 260f), radius: 40f, touchable: true).Down(stage.AnswerWrong);
            card.Add<PressTint>();
            View.Of(card).Text("Label", label, at: (0f, 8f), size: (600f, 180f), fontSize: 110f, bold: true);
        }
        // "$2 2": two labels with room for a period between them.
        const float ax = 380f, ay = -700f;
        var answer = view.Fill("Answer22", Color.White, at: (ax, ay), size: (680f, 260f), radius: 40f, touchable: true).Down(_ => stage.OnAnswerTextDown());
        answer.Add<PressTint>();
        var inside = View.Of(answer);
        inside.Text("Dollars", "$2", at: (-120f, 8f), size: (200f, 180f), fontSize: 110f, bold: true, align: TextAnchor.MiddleRight);
        inside.Text("Cents", "2", at: (80f, 8f), size: (120f, 180f), fontSize: 110f, bold: true, align: TextAnchor.MiddleLeft);

        // The game's line is hidden; the copy's "$5.40.." is cut into "$5.40." and a period of its own.
        var position = stage.SceneObject.SiblingIndex + 1;
        var question = "Q" + position.ToString(CultureInfo.InvariantCulture) + ": " + Stage038.Words.Title;
        var price = view.QuestionCopy("QuestionCopy", question, Price);
        var line = price.Object.Parent!;
        var text = price.Text;
        var whole = price.Rect.SizeDelta;
        var kept = text.Font!.MeasureWidth(Price[..^1], text.FontSize);
        var left = price.Rect.AnchoredPosition.X - whole.X / 2f;
        text.Content = Price[..^1];
        price.Size(kept, whole.Y).At(left + kept / 2f, price.Rect.AnchoredPosition.Y);
        var dotWidth = whole.X - kept;
        var dot = Ui.Node("Dot", line).At(left + kept + dotWidth / 2f, price.Rect.AnchoredPosition.Y).Size(dotWidth + 90f, whole.Y)
            .Label(".", text.FontSize, Ui.Ink, bold: true);
        dot.Text.Font = text.Font;
        dot.Text.Wrap = false;
        dot.Text.MinFontSize = 0f;
        dot.Text.RaycastTarget = true;
        dot.Drag(stage.OnDotTextDrag);

        // The gap lives in the question's frame, so the period's move to its anchored position lands in "$2 2".
        var gapAt = new System.Numerics.Vector2(ax, ay + 6f) - View.QuestionCentre;
        var gap = Ui.Node("AnswerGap", line).At(gapAt.X, gapAt.Y).Size(80f, 200f).Object;
        return new Stage038View { Dot = dot.Text, DotStart = dot.Rect.AnchoredPosition, AnswerGap = gap };
    }
}
