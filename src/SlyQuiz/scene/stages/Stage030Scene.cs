using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Find a shade for the hottie from the harsh sunlight!" — a woman squinting under a blazing sun, an umbrella and
/// sunglasses beside her. Those are the obvious tries and cost a life; the shade is the phone itself, turned with
/// its back to the sun (the screen facing down, F in the window).
/// </summary>
public static class Stage030Scene
{
    private static readonly Color Sand = Color.FromRgb(0xFF, 0xE3, 0xA8);
    private static readonly Color Glare = new(1f, 0.93f, 0.55f, 0.35f);
    private static readonly Color ShadeColour = new(0.17f, 0.18f, 0.26f, 0.45f);

    public static Stage030View Build(View view, Stage030 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Sand", Sand, at: (0f, -800f), size: (View.Right - View.Left, 552f), radius: 30f);
        view.Image("Sun", "sun-with-face", at: (460f, 150f), width: 500f);
        view.Fill("Glare", Glare, at: (0f, -300f), size: (View.Right - View.Left, 1400f), radius: 40f);
        view.Image("Hottie", "woman", at: (-120f, -380f), width: 700f);
        view.Image("Umbrella", "umbrella", at: (-560f, 80f), width: 300f, touchable: true).Click(stage.AnswerWrong);
        view.Image("Sunglasses", "sunglasses", at: (480f, -840f), width: 300f, touchable: true).Click(stage.AnswerWrong);
        var shade = view.Fill("Shade", ShadeColour, at: (0f, -330f), size: (View.Right - View.Left, 1480f), radius: 40f).Object;

        return new Stage030View { Shade = shade };
    }
}
