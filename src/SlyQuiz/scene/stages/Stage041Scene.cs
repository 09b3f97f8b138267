using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Cut the fruits from the small one the big one." — a strawberry, an apple, a pumpkin and a watermelon on a
/// chopping board, out of order. Tapping one cuts it. The pumpkin is no fruit: the three fruits cut small to big
/// pass; cutting the pumpkin as well fails and puts everything back.
/// </summary>
public static class Stage041Scene
{
    // In the rule's order (child index), with each one's size and its place on the board.
    private static readonly (string Name, string Sprite, float Width, float X, float Y)[] Pieces =
    [
        ("Strawberry", "strawberry", 250f, -430f, -250f),
        ("Apple", "red-apple", 340f, 380f, 230f),
        ("Pumpkin", "jack-o-lantern", 420f, 180f, -240f),
        ("Watermelon", "watermelon", 480f, -380f, 220f),
    ];

    public static Stage041View Build(View view, Stage041 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("BoardRim", Color.FromRgb(0xD3, 0x88, 0x3E), at: (0f, -350f), size: (1500f, 1060f), radius: 80f);
        view.Fill("Board", Color.FromRgb(0xF3, 0xC0, 0x7B), at: (0f, -335f), size: (1500f, 1030f), radius: 80f);
        view.Image("Knife", "kitchen-knife", at: (590f, -620f), width: 260f);

        var fruits = view.Group("Fruits", at: (0f, -330f), size: (1500f, 1030f));
        foreach (var (name, sprite, width, x, y) in Pieces)
        {
            var piece = fruits.Area(name, at: (x, y), size: (width, width)).Up(stage.OnUpFruit);
            var inside = View.Of(piece);
            inside.Image("Whole", sprite, at: (0f, 0f), width: width);
            // The cut picture is wider than the whole one: two halves pulled apart.
            inside.Image("Cut", sprite + "-cut", at: (0f, 0f), width: width * 1.45f).Hidden();
        }
        return new Stage041View { Fruits = fruits.Object };
    }
}
