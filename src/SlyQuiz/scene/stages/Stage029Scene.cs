using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Today is my second birthday." — a cake with four unlit candles. A candle lights while it is held; two held at
/// once (two fingers, or the pinned second finger and the mouse) are the two years. Nothing else is in the view:
/// every child but the cake is a candle.
/// </summary>
public static class Stage029Scene
{
    private const float CandleWidth = 150f;
    private static readonly float[] CandleX = [-330f, -110f, 110f, 330f];

    public static Stage029View Build(View view, Stage029 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        // The cake's icing top is 96 units below the top of its 520-unit picture.
        const float cakeY = -640f, cakeWidth = 1000f, cakeScale = cakeWidth / 760f;
        var cake = view.Image(Stage029.CakeName, "cake-plain", at: (0f, cakeY), width: cakeWidth).Object;
        var icingTop = cakeY + (260f - 96f) * cakeScale;

        // candle-unlit is 200 x 480 with its wick's end at (100, 74); flame is 160 x 256, to stand on the wick.
        var scale = CandleWidth / 200f;
        var candleHeight = 480f * scale;
        var wickY = candleHeight / 2f - 74f * scale;
        var flameWidth = 160f * scale * 1.1f;
        var flameHeight = 256f * scale * 1.1f;
        var candles = new List<SceneObject>(CandleX.Length);
        for (var i = 0; i < CandleX.Length; i++)
        {
            var candle = view.Group("Candle" + (i + 1).ToString(CultureInfo.InvariantCulture),
                at: (CandleX[i], icingTop + candleHeight / 2f - 30f), size: (CandleWidth, candleHeight));
            candle.Image("Flame", "flame", at: (0f, wickY + flameHeight / 2f - 6f), width: flameWidth);
            candle.Image("Body", "candle-unlit", at: (0f, 0f), width: CandleWidth, touchable: true)
                .Down(stage.OnCandleImageDown).Up(stage.OnCandleImageUp);
            candles.Add(candle.Object);
        }
        return new Stage029View { Cake = cake, Candles = candles };
    }
}
