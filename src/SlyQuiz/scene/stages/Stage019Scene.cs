using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "What's the least possible number of holes in this shirt?" — a torn shirt on a washing line, a counter with
/// minus, plus and done, and a button that turns the shirt around. The front shows six holes (neck, sleeves,
/// waist and two tears); the back has a seventh.
/// </summary>
public static class Stage019Scene
{
    private const float ShirtY = -110f;
    private static readonly Color Rope = Color.FromRgb(0xB4, 0x8A, 0x5A);
    private static readonly Color MarkRed = Color.FromRgb(236, 71, 48);

    // Where the marks sit on the shirt, from its centre: neck, left and right sleeve, waist, the two tears, and
    // the hole on the back (the shirt picture is 720 × 640).
    private static readonly (float X, float Y)[] HoleAt =
    [
        (0f, 270f), (-320f, 60f), (320f, 60f), (0f, -300f), (-110f, -40f), (120f, -170f), (50f, -10f),
    ];

    public static Stage019View Build(View view, Stage019 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        SceneObject[] lines =
        [
            view.Fill("BgLineLeft", Rope, at: (-560f, ShirtY + 300f), size: (500f, 14f), radius: 7f).Object,
            view.Fill("BgLineRight", Rope, at: (560f, ShirtY + 300f), size: (500f, 14f), radius: 7f).Object,
        ];
        var shirt = view.Image("Cloth", "shirt-front", at: (0f, ShirtY));
        var marks = view.Group("Marks", at: (0f, ShirtY), size: (720f, 640f));
        for (var i = 0; i < HoleAt.Length; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var mark = marks.Fill("Mark" + number, MarkRed, at: HoleAt[i], size: (110f, 110f), radius: 55f);
            mark.Child("Number").Stretch().Label(number, 64f, Color.White, bold: true);
        }

        var counter = CounterPad.Build(view, -640f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        // Beside the shirt, clear of the counter: turning it over is a look, not an answer.
        view.Button("TurnButton", "Turn over", at: (560f, -330f), size: (400f, 150f), stage.OnTurnBtnDown, face: "button-orange");

        return new Stage019View
        {
            Marks = marks.Object,
            Counter = counter,
            Cloth = shirt.Picture,
            ClothFront = Ui.Sprite("shirt-front"),
            ClothBack = Ui.Sprite("shirt-back"),
            BgLines = lines,
        };
    }
}
