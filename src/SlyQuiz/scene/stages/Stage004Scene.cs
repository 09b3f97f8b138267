using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "What's the highest floor the lift can reach?" — a lift's panel with twelve floor buttons. The building of
/// stage 2 has seven floors, so 7 is right and every other button is wrong.
/// </summary>
public static class Stage004Scene
{
    public const int Buttons = 12;
    public const int RightFloor = 7;

    public static Stage004View Build(View view, Stage004 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        var panel = view.Image("Panel", "lift-panel", at: (0f, -330f), width: 700f);
        var inside = View.Of(panel);
        // The display window sits at (150, 70), 384 × 150, on the 700 × 1100 picture.
        var display = inside.Text("Display", "1", at: (-8f, 405f), size: (360f, 140f), fontSize: 110f, bold: true, color: Color.FromRgb(0xFF, 0x9F, 0x1C)).Text;

        var pressed = Ui.Sprite("lift-floor-button-lit");
        var floors = new SceneObject[Buttons];
        for (var floor = 1; floor <= Buttons; floor++)
        {
            // Numbered from the bottom left, three to a row, as lift panels are.
            var column = (floor - 1) % 3;
            var row = (floor - 1) / 3;
            var button = inside.Image("Floor" + floor, "lift-floor-button", at: (-190f + column * 190f, -380f + row * 200f), width: 160f, touchable: true);
            var face = button.Add<Button>();
            face.PressedSprite = pressed;
            View.Of(button).Text("Label", floor.ToString(CultureInfo.InvariantCulture), at: (0f, 4f), size: (140f, 110f), fontSize: 76f, bold: true);
            if (floor == RightFloor) button.Click(stage.AnswerRight);
            else button.Click(stage.AnswerWrong);
            floors[floor - 1] = button.Object;
        }
        return new Stage004View { Floors = floors, Display = display };
    }
}
