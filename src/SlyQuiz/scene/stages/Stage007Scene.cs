using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Take the lift down." — the lift on the 6th floor. Unlike stage 2, the lift itself is the wrong thing to
/// touch; the down button beside it is the answer (it swells, then the stage passes). The up button is wrong.
/// </summary>
public static class Stage007Scene
{
    public static Stage007View Build(View view, Stage007 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Image("Shaft", "lift-shaft", at: (-220f, -330f), width: 656f, height: 1500f);
        var lift = view.Image("Lift", "lift", at: (-220f, -560f), width: 520f, touchable: true).Down(stage.AnswerWrong);

        LiftIndicator.Build(view, at: (460f, -60f), litFloor: 6);
        var plate = view.Fill("ButtonPlate", Color.FromRgb(0xC9, 0xCC, 0xD6), at: (460f, -520f), size: (230f, 450f), radius: 40f);
        var up = View.Of(plate).Image("UpButton", "lift-button-up", at: (0f, 100f), width: 170f, touchable: true).Click(stage.AnswerWrong);
        var down = View.Of(plate).Image("DownButton", "lift-button-down", at: (0f, -100f), width: 170f, touchable: true)
            .Down(_ => stage.OnLiftDownBtnImageDown()).Object;
        return new Stage007View { DownButton = down, UpButton = up.Object, Lift = lift.Object };
    }
}
