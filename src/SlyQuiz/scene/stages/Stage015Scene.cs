using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Hide the Elephant." — a big elephant on open grass with nothing to hide behind: only turning the phone
/// screen down (holding F in the window) hides it. The elephant itself costs a life when touched.
/// </summary>
public static class Stage015Scene
{
    private static readonly Color Grass = Color.FromRgb(0xB8, 0xE0, 0x8C);
    private static readonly Color GrassDark = Color.FromRgb(0x8F, 0xC8, 0x6A);

    public static Stage015View Build(View view, Stage015 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Grass", Grass, at: (0f, -760f), size: (View.Right - View.Left, 560f), radius: 60f);
        view.Fill("Path", GrassDark, at: (0f, -880f), size: (1100f, 90f), radius: 45f);
        view.Image("Sun", "sun", at: (560f, 230f), width: 260f);
        var elephant = view.Image("Elephant", "elephant", at: (0f, -340f), width: 1060f, touchable: true).Down(stage.AnswerWrong);
        return new Stage015View { Elephant = elephant.Object };
    }
}
