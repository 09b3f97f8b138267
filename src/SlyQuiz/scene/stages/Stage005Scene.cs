using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Tap in this order." — a card shows the order, and ten numbers lie scattered below it: the six of the order
/// and four others. The card goes away at the first right tap, so the order must be remembered.
/// </summary>
public static class Stage005Scene
{
    // Where each number lies, scattered over three rows (the six of the order and four decoys).
    private static readonly (int Number, float X, float Y)[] Numbers =
    [
        (43, -560f, -80f), (7, -190f, -30f), (20, 200f, -100f), (10, 570f, -40f),
        (31, -420f, -460f), (9, 10f, -420f), (45, 420f, -480f),
        (14, -580f, -850f), (26, -160f, -890f), (38, 300f, -840f),
    ];

    public static Stage005View Build(View view, Stage005 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        // A plain rounded board: the card picture's shadow edges, squeezed to this low a height, stuck out as tabs.
        var order = view.Fill("OrderText", Color.White, at: (0f, 280f), size: (1500f, 260f), radius: 60f);
        View.Of(order).Text("Order", string.Join(",  ", stage.m_ansIdx), at: (0f, 0f), size: (1380f, 160f), fontSize: 96f, bold: true);

        var pressed = Ui.Sprite("button-round-pressed");
        var numbers = new List<SceneObject>(Numbers.Length);
        foreach (var (number, x, y) in Numbers)
        {
            var text = number.ToString(CultureInfo.InvariantCulture);
            var button = view.Image("Num" + text, "button-round", at: (x, y), width: 260f, touchable: true);
            button.Add<Button>().PressedSprite = pressed;
            // The face's circle sits a little above the picture's middle (its lip shows below).
            View.Of(button).Text("Label", text, at: (0f, 6f), size: (220f, 140f), fontSize: 96f, bold: true);
            var target = button.Object;
            button.Click(_ => stage.OnClickNum(target));
            numbers.Add(target);
        }
        return new Stage005View { OrderText = order.Object, Numbers = numbers };
    }
}
