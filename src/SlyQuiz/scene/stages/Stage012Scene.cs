using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Press the red light as soon as it appears to lose lives." — a traffic light that shows red for 6 s, then
/// green for 2 s and yellow for 1 s. The red lamp, which the question invites, and the yellow one cost a life;
/// waiting for the green and tapping it is the answer.
/// </summary>
public static class Stage012Scene
{
    // The lamps sit on the light's dark circles: centres at y 160, 450 and 740 of the 1000-pixel picture.
    private const float LightHeight = 1300f;
    private const float PixelScale = LightHeight / 1000f;
    private const float LampSize = 220f * PixelScale;

    public static Stage012View Build(View view, Stage012 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        var light = view.Image("TrafficLight", "traffic-light", at: (0f, -380f), width: 340f * PixelScale, height: LightHeight);
        var lamps = View.Of(light);
        var red = lamps.Image("RedLight", "lamp-red", at: (0f, LampY(160f)), width: LampSize, touchable: true)
            .Down(stage.AnswerWrong).Object;
        var yellow = lamps.Image("YellowLight", "lamp-yellow", at: (0f, LampY(450f)), width: LampSize, touchable: true)
            .Down(stage.AnswerWrong).Object;
        var green = lamps.Image("GreenLight", "lamp-green", at: (0f, LampY(740f)), width: LampSize, touchable: true)
            .Down(stage.AnswerRight).Object;
        return new Stage012View { GreenLight = green, YellowLight = yellow, RedLight = red };
    }

    private static float LampY(float pixelY) => (500f - pixelY) * PixelScale;
}
