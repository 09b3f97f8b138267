using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Answer the question." — a card of equations, 1 = 5 down to 5 = ?, and a counter. The pattern says 25; the
/// card's first line says 1 equals 5, so 5 equals 1.
/// </summary>
public static class Stage033Scene
{
    private static readonly string[] Lines = ["1 = 5", "2 = 10", "3 = 15", "4 = 20", "5 = ?"];

    public static Stage033View Build(View view, Stage033 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        const float top = 260f, step = 150f;
        view.Card("Board", at: (0f, top - 2f * step), size: (900f, 5f * step + 180f));
        for (var i = 0; i < Lines.Length; i++)
        {
            view.Text("Line" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Lines[i],
                at: (0f, top - i * step), size: (700f, 140f), fontSize: 110f, bold: true);
        }
        var counter = CounterPad.Build(view, -720f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        return new Stage033View { Counter = counter };
    }
}
