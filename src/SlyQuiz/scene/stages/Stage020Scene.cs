using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Turn off the light." — a lit bulb hanging from the ceiling and a light switch on the wall. The switch is the
/// decoy and costs a life; the bulb is unscrewed by swiping across it to the right, four times.
/// </summary>
public static class Stage020Scene
{
    private static readonly Color Wall = Color.FromRgb(0xFF, 0xF1, 0xC9);
    private static readonly Color Cord = Color.FromRgb(0x3D, 0x3D, 0x3D);

    public static Stage020View Build(View view, Stage020 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Wall", Wall, at: (0f, (View.Top + View.Bottom) / 2f), size: (View.Right - View.Left, View.Top - View.Bottom - 40f), radius: 60f);
        view.Fill("Cord", Cord, at: (-150f, 290f), size: (16f, 280f));
        view.Image("Socket", "bulb-socket", at: (-150f, 120f), width: 150f);
        // The bulb is drawn cap up, its glow behind it; a swipe anywhere across the glow counts.
        var bulb = view.Image("BulbImage", "glow", at: (-150f, -80f), width: 700f, touchable: true).Up(stage.OnLeverImageUp);
        View.Of(bulb).Image("Bulb", "light-bulb", at: (0f, -20f), width: 380f).Rect.LocalRotationZ = 180f;

        view.Image("Lever", "lever", at: (540f, -480f), width: 260f, touchable: true).Down(stage.AnswerWrong);
        return new Stage020View { Bulb = bulb.Object, BulbStart = bulb.Rect.AnchoredPosition };
    }
}
