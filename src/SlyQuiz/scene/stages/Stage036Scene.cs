using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Put the feet on the shoulder." — a man standing tall. His feet will not come off: dragging him only spins
/// him round, and letting go of him costs a life. The stage draws its own copy of the question, whose word
/// "feet" is picked up and dropped on his shoulders.
/// </summary>
public static class Stage036Scene
{
    public const string Word = "feet";

    // The man's picture is 420 × 960; his shoulders lie across it about a quarter of the way down from the top.
    private const float ManWidth = 540f;
    private const float ManHeight = ManWidth * 960f / 420f;

    public static Stage036View Build(View view, Stage036 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("Floor", Color.FromRgb(0xC9, 0xE8, 0xD7), at: (0f, -1030f), size: (1200f, 70f), radius: 45f);
        var man = view.Image("Man", "man-standing-tall", at: (0f, -400f), width: ManWidth, touchable: true)
            .Drag(stage.OnMenImageGroupDrag).Up(stage.OnMenImageGroupUp);
        var shoulder = View.Of(man).Area("Shoulder", at: (0f, ManHeight * (0.5f - 0.25f)), size: (ManWidth * 0.62f, 90f)).Object;

        var position = stage.SceneObject.SiblingIndex + 1;
        var question = "Q" + position.ToString(CultureInfo.InvariantCulture) + ": " + Stage036.Words.Title;
        var word = view.QuestionCopy("QuestionCopy", question, Word).Drag(stage.OnFeetTextDrag).Object;
        return new Stage036View { FeetWord = word, FeetWordStart = word.Transform.AnchoredPosition, Shoulder = shoulder, Man = man.Object };
    }
}
