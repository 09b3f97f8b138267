using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "URGENT! Click the green button 3 times, then the yellow button 5 times." — a running stopwatch above a big
/// green and a big yellow button, each with a red badge counting its taps. After the fourth yellow tap the yellow
/// button turns white for two seconds; only once it is yellow again does the fifth tap pass.
/// </summary>
public static class Stage032Scene
{
    private const float ButtonWidth = 860f;
    private const float ButtonHeight = 300f;
    private static readonly Color BadgeRed = Color.FromRgb(0xEC, 0x47, 0x30);

    public static Stage032View Build(View view, Stage032 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        // The stopwatch sits in a group: only the buttons may be the view's children with a picture.
        var watch = view.Group("Stopwatch", at: (0f, 130f), size: (1000f, 300f));
        watch.Fill("Card", Color.White, at: (0f, 0f), size: (1000f, 300f), radius: 40f);
        watch.Image("Icon", "stopwatch", at: (-330f, 0f), width: 220f);
        var seconds = watch.Text("TimeText1", "0", at: (20f, 0f), size: (300f, 220f), fontSize: 170f, bold: true, align: TextAnchor.MiddleRight).Text;
        watch.Text("Point", ".", at: (205f, 0f), size: (70f, 220f), fontSize: 170f, bold: true);
        var hundredths = watch.Text("TimeText2", "000", at: (360f, 0f), size: (240f, 220f), fontSize: 170f, bold: true, align: TextAnchor.MiddleLeft).Text;

        var green = Button(view, stage, Stage032.GreenName, "button-green", y: -330f);
        var yellow = Button(view, stage, Stage032.YellowName, "button-yellow", y: -760f);

        var assets = Runtime.Current.Assets;
        return new Stage032View
        {
            GreenButton = green,
            YellowButton = yellow,
            YellowSprite = assets.GetSlicedSprite("button-yellow", 90f),
            YellowPressedSprite = assets.GetSlicedSprite("button-yellow-pressed", 90f),
            WhiteSprite = assets.GetSlicedSprite("button-white", 90f),
            WhitePressedSprite = assets.GetSlicedSprite("button-white-pressed", 90f),
            Seconds = seconds,
            Hundredths = hundredths,
        };
    }

    private static SceneObject Button(View view, Stage032 stage, string name, string face, float y)
    {
        var button = Ui.Node(name, view.Object).At(0f, y).ButtonFace(face, ButtonWidth, ButtonHeight, static () => { })
            .Up(stage.OnClickUpButton);
        // The badge must be the button's first child, its count the badge's first child.
        var badge = button.Child("Badge").At(ButtonWidth / 2f - 40f, ButtonHeight / 2f - 20f).Size(150f, 150f).Fill(BadgeRed, radius: 75f);
        badge.Child("Count").Stretch().Label("0", 84f, Color.White, bold: true);
        return button.Object;
    }
}
