using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "What's the answer?" — three apples make 15 and an apple and two bananas 11, so an apple is 5 and a
/// banana 3; the last line asks for a banana times a banana minus a banana: 9 − 3 = 6.
/// </summary>
public static class Stage043Scene
{
    private const float Picture = 190f;
    private const float Font = 100f;

    public static Stage043View Build(View view, Stage043 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        view.Fill("Card", Color.White, at: (0f, 30f), size: (1480f, 880f), radius: 60f);
        EquationRow.Build(view, "Row1", 290f, Picture, Font, "@red-apple", "+", "@red-apple", "+", "@red-apple", "= 15");
        EquationRow.Build(view, "Row2", 50f, Picture, Font, "@red-apple", "+", "@banana", "+", "@banana", "= 11");
        EquationRow.Build(view, "Row3", -210f, Picture, Font, "@banana", "×", "@banana", "−", "@banana", "= ?");
        var counter = CounterPad.Build(view, -655f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        return new Stage043View { Counter = counter };
    }
}
