using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Based on the sequence, what time should the red clock show?" — three blue clocks at 04:31, 05:13 and 05:55,
/// each 42 minutes after the one before, and a red clock waiting for its time, typed on the keypad below.
/// </summary>
public static class Stage039Scene
{
    private static readonly string[] Times = ["04:31", "05:13", "05:55"];

    public static Stage039View Build(View view, Stage039 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        // The clocks' picture is 720 × 420 with its display 30 px above the centre.
        const float width = 370f, scale = width / 720f, y = 270f;
        for (var i = 0; i < Times.Length; i++)
        {
            var clock = view.Image("Clock" + (i + 1), "clock-digital-blue", at: (-600f + i * 400f, y), width: width);
            View.Of(clock).Text("Time", Times[i], at: (0f, 30f * scale), size: (310f, 120f), fontSize: 94f, bold: true, color: Color.FromRgb(0x7D, 0xF2, 0xB0));
        }
        var red = view.Image("RedClock", "clock-digital-red", at: (600f, y), width: width);
        var display = View.Of(red).Text("Display", "__:__", at: (0f, 30f * scale), size: (310f, 120f), fontSize: 94f, bold: true, color: Color.FromRgb(0xFF, 0x6B, 0x5B)).Text;

        KeypadBoard.WithoutDisplay(view, at: (0f, -540f), scale: 0.95f, stage.OnKeyboardUp, stage.PressKey);
        return new Stage039View { Display = display };
    }
}
