using SlyQuiz.Game;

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

        // The emoji's 32-unit box at 720 units: the fly opens below the waistband, between the drawstrings.
        view.Image("Shorts", "shorts", at: (0f, -90f), width: 720f);
        view.Image("Zip", "zip-open", at: (0f, -16f), width: 57f);
        var counter = CounterPad.Build(view, -680f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        return new Stage024View { Counter = counter };
    }
}
