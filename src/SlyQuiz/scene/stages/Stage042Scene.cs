using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "How heavy they are?" — three sums of animals, a dog and a dog 16, a dog and a cat 12, a cat and a mouse 6,
/// and the question: a dog, a cat and a mouse together. The dog weighs 8, the cat 4, the mouse 2: 14.
/// </summary>
public static class Stage042Scene
{
    private const float Picture = 190f;
    private const float Font = 100f;

    public static Stage042View Build(View view, Stage042 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        view.Fill("Card", Color.White, at: (0f, 30f), size: (1480f, 880f), radius: 60f);
        EquationRow.Build(view, "Row1", 330f, Picture, Font, "@dog-face", "+", "@dog-face", "= 16");
        EquationRow.Build(view, "Row2", 130f, Picture, Font, "@dog-face", "+", "@cat-face", "= 12");
        EquationRow.Build(view, "Row3", -70f, Picture, Font, "@cat-face", "+", "@mouse-face", "= 6");
        EquationRow.Build(view, "Row4", -290f, Picture, Font, "@dog-face", "+", "@cat-face", "+", "@mouse-face", "= ?");
        var counter = CounterPad.Build(view, -655f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        return new Stage042View { Counter = counter };
    }
}
