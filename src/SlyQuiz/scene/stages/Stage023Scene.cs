using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Turn on the light." — a room with a lamp, a sofa and a switch, all under darkness; the stage's copy of the
/// question is under it too, where the question line would be. Only the switch's lever shows, faintly lit, as
/// switches are in the dark: swiping it down lights the room.
/// </summary>
public static class Stage023Scene
{
    private static readonly Color Wall = Color.FromRgb(0xFF, 0xF1, 0xC9);
    private static readonly Color Floor = Color.FromRgb(0xE4, 0xB8, 0x84);
    private static readonly Color Cord = Color.FromRgb(0x3D, 0x3D, 0x3D);

    public static Stage023View Build(View view, Stage023 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        const float roomTop = 1136f - 230f;
        view.Fill("Wall", Wall, at: (0f, (roomTop + View.Bottom) / 2f), size: (View.Right - View.Left, roomTop - View.Bottom), radius: 60f);
        view.Fill("Floor", Floor, at: (0f, -900f), size: (View.Right - View.Left, 350f), radius: 60f);
        view.Text("QuestionCopy", StageQuestion.Line(stage), at: (View.QuestionCentre.X, View.QuestionCentre.Y),
            size: (View.QuestionSize.X, View.QuestionSize.Y), fontSize: View.QuestionFontSize, bold: true);
        view.Fill("Cord", Cord, at: (-200f, 330f), size: (16f, 180f));
        view.Image("Lamp", "glow", at: (-200f, 40f), width: 700f);
        view.Image("Bulb", "light-bulb", at: (-200f, 40f), width: 300f).Rect.LocalRotationZ = 180f;
        view.Image("Sofa", "couch-and-lamp", at: (-150f, -700f), width: 760f);

        var dark = view.Fill("DarkPanel", Color.Black, at: (0f, 0f), size: (1704f, 2272f));
        // The lever lies above the darkness: the one thing to find in the dark room.
        var lever = view.Image("LeverImage", "lever", at: (560f, -300f), width: 200f, touchable: true).Up(stage.OnLeverImageUp);
        return new Stage023View
        {
            DarkPanel = dark.Picture,
            Lever = lever.Picture,
            LeverUp = Ui.Sprite("lever"),
            LeverDown = Ui.Sprite("lever-down"),
        };
    }
}
