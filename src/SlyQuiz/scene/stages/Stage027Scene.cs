using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Which cup is the biggest?" — four cups on a table: coffee, a beer mug, a soda with a straw and, by far the
/// biggest, a bowl of green tea. The cups answer by themselves: the tea right, the others wrong.
/// </summary>
public static class Stage027Scene
{
    private const float TableTop = -560f;
    private static readonly Color Wood = Color.FromRgb(0xD3, 0x88, 0x3E);
    private static readonly Color WoodTop = Color.FromRgb(0xF3, 0xC0, 0x7B);

    public static Stage027View Build(View view, Stage027 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Table", Wood, at: (0f, TableTop - 120f), size: (1560f, 240f), radius: 30f);
        view.Fill("TableTop", WoodTop, at: (0f, TableTop - 20f), size: (1600f, 60f), radius: 30f);

        // Each cup stands on the table: its picture's foot at the table top.
        var coffee = Cup(view, stage, "CoffeeCup", "hot-beverage", x: -610f, width: 300f, right: false);
        var tea = Cup(view, stage, "TeaCup", "teacup-without-handle", x: -110f, width: 700f, right: true);
        var beer = Cup(view, stage, "BeerMug", "beer-mug", x: 400f, width: 320f, right: false);
        var soda = Cup(view, stage, "SodaCup", "cup-with-straw", x: 675f, width: 220f, right: false);
        return new Stage027View { TeaCup = tea, OtherCups = [coffee, beer, soda] };
    }

    private static SceneObject Cup(View view, Stage027 stage, string name, string sprite, float x, float width, bool right)
    {
        // The emoji leave about a sixteenth of their height empty below the cup.
        var cup = view.Image(name, sprite, at: (x, TableTop + width * 0.44f), width: width, touchable: true);
        if (right) cup.Click(stage.AnswerRight);
        else cup.Click(stage.AnswerWrong);
        return cup.Object;
    }
}
