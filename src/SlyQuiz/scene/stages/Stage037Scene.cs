using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The murder message "TGBUJMH" on the victim's computer, and four suspects: Tom, Gabby, Henry and June. The
/// letters spell no name, and three of the suspects' initials are in them to mislead; traced on a keyboard,
/// T-G-B and U-J-M are two strokes down and H joins them in the middle — a big "H": Henry did it.
/// </summary>
public static class Stage037Scene
{
    public const string Message = "TGBUJMH";
    public const string Murderer = "Henry";

    private static readonly (string Name, string Face)[] Suspects =
    [
        ("Tom", "man-bald"), ("Gabby", "woman-red-hair"), (Murderer, "man-beard"), ("June", "woman-curly-hair"),
    ];

    public static Stage037View Build(View view, Stage037 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        // The game's line is hidden: the stage writes the question itself, the message shown on the screen below.
        var position = stage.SceneObject.SiblingIndex + 1;
        var question = "Q" + position.ToString(CultureInfo.InvariantCulture) + ": " + Stage037.Words.Title;
        view.Text("QuestionCopy", question, at: (View.QuestionCentre.X, View.QuestionCentre.Y), size: (View.QuestionSize.X, View.QuestionSize.Y + 40f),
            fontSize: 64f, bold: true);

        var pc = view.Image("Computer", "desktop-computer", at: (0f, 40f), width: 700f);
        View.Of(pc).Text("MessageText", Message, at: (0f, 95f), size: (500f, 160f), fontSize: 96f, bold: true, color: Color.FromRgb(0xC8, 0x1E, 0x1C));

        for (var i = 0; i < Suspects.Length; i++)
        {
            var (name, face) = Suspects[i];
            var x = -585f + i * 390f;
            var card = view.Fill("Suspect" + name, Color.White, at: (x, -690f), size: (360f, 500f), radius: 40f, touchable: true);
            card.Add<PressTint>();
            if (name == Murderer) card.Up(stage.AnswerRight);
            else card.Up(stage.AnswerWrong);
            View.Of(card).Image("Face", face, at: (0f, 60f), width: 260f);
            View.Of(card).Text("Name", name, at: (0f, -160f), size: (320f, 100f), fontSize: 64f, bold: true);
        }
        return new Stage037View { Message = pc.Object };
    }
}
