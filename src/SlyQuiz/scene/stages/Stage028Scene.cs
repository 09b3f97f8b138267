using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Rearrange to make up the lowest possible value." — big digits 5 3 4 in a row that trade places while
/// dragged, a period waiting below them and an OK button. The question line is the stage's own copy, since the
/// stage hides the game's. 345 is not the lowest: the period after the 3 makes 3.45.
/// </summary>
public static class Stage028Scene
{
    private const float DigitY = 180f;
    private const float SlotGap = 330f;
    private const float DigitSize = 420f;
    private static readonly (float W, float H) DigitBox = (280f, 460f);

    public static Stage028View Build(View view, Stage028 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        // The digits must be the view's first three children: their order there is their order on screen.
        var num5 = Digit(view, stage, Stage028.Num5Name, "5", -SlotGap);
        var num3 = Digit(view, stage, Stage028.Num3Name, "3", 0f);
        var num4 = Digit(view, stage, Stage028.Num4Name, "4", SlotGap);

        view.Text("Question", stage.QuestionString, at: (View.QuestionCentre.X, View.QuestionCentre.Y), size: (View.QuestionSize.X, View.QuestionSize.Y),
            fontSize: View.QuestionFontSize, bold: true);

        // The period's place: the gap after the first digit, on the digits' baseline (same box height, same font).
        var place = view.Fill("PassPanel", Color.Clear, at: (-SlotGap / 2f, DigitY), size: (200f, DigitBox.H)).Object;
        var dot = view.Text("DotText", ".", at: (0f, -330f), size: (200f, DigitBox.H), fontSize: DigitSize, bold: true, touchable: true)
            .Drag(stage.OnDragDotText).EndDrag(stage.OnEndDragDotText).Object;

        view.Button("OkButton", "OK", at: (0f, -870f), size: (560f, 190f), static () => { }).Click(stage.OnOkButtonClick);

        return new Stage028View
        {
            Num5 = num5,
            Num3 = num3,
            Num4 = num4,
            Dot = dot,
            DotStart = dot.Transform.AnchoredPosition,
            DotPlace = place,
            Slot1 = num5.Transform.AnchoredPosition,
            Slot2 = num3.Transform.AnchoredPosition,
            Slot3 = num4.Transform.AnchoredPosition,
        };
    }

    private static SceneObject Digit(View view, Stage028 stage, string name, string digit, float x) =>
        view.Text(name, digit, at: (x, DigitY), size: DigitBox, fontSize: DigitSize, bold: true, touchable: true)
            .Drag(stage.OnDragNum).EndDrag(stage.OnEndDragNum).Object;
}
