using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "How many holes are there on this pair of shorts?" — a pair of shorts with its fly open, and a counter with
/// minus, plus and done. Two legs, the waist and the zip: 4.
/// </summary>
public static class Stage024Scene
{
    public static Stage024View Build(View view, Stage024 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        // The emoji's 32-unit box at 760 units: the fly opens below the waistband, between the drawstrings.
        view.Image("Shorts", "shorts", at: (0f, -150f), width: 760f);
        view.Image("Zip", "zip-open", at: (0f, -72f), width: 60f);
        view.Fill("CounterCard", Color.White, at: (0f, -700f), size: (900f, 210f), radius: 40f);
        var count = view.Text("NumText", "0", at: (0f, -700f), size: (300f, 180f), fontSize: 120f, bold: true).Text;
        view.Button("SubButton", "−", at: (-320f, -700f), size: (220f, 170f), stage.OnSubBtnDown, face: "button-blue", fontSize: 110f);
        view.Button("AddButton", "+", at: (320f, -700f), size: (220f, 170f), stage.OnAddBtnDown, face: "button-blue", fontSize: 110f);
        view.Button("DoneButton", "Done", at: (0f, -940f), size: (520f, 160f), stage.OnDoneBtnDown);
        return new Stage024View { CountText = count };
    }
}
