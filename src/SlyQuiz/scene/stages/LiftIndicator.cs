using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The floor indicator on the wall of the lift stages: the building's floors 1 to 7 in a row, the lift's floor
/// lit. It is what stage 4's question ("the highest floor the lift can reach") asks the player to remember.
/// </summary>
public static class LiftIndicator
{
    public const int Floors = 7;

    private static readonly Color Lit = Color.FromRgb(0xFF, 0x9F, 0x1C);

    public static Ui Build(View view, (float X, float Y) at, int litFloor)
    {
        ArgumentNullException.ThrowIfNull(view);
        var panel = view.Fill("FloorIndicator", Ui.Ink, at, size: (650f, 150f), radius: 50f);
        var digits = View.Of(panel);
        for (var floor = 1; floor <= Floors; floor++)
        {
            var x = (floor - (Floors + 1) / 2f) * 86f;
            digits.Text("Digit" + floor, floor.ToString(CultureInfo.InvariantCulture), at: (x, 0f), size: (84f, 120f),
                fontSize: 84f, bold: true, color: floor == litFloor ? Lit : Ui.Muted);
        }
        return panel;
    }
}
