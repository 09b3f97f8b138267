using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Take the lift up." — a lift at the bottom of its shaft, its call buttons beside it (they do nothing) and
/// the floor indicator above them, showing the building's seven floors (stage 4 asks about them). Dragging the
/// lift itself up is the answer.
/// </summary>
public static class Stage002Scene
{
    public static Stage002View Build(View view, Stage002 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Image("Shaft", "lift-shaft", at: (-220f, -330f), width: 656f, height: 1500f);
        LiftIndicator.Build(view, at: (460f, -120f), litFloor: 1);
        var buttons = view.Image("LiftButtons", "lift-buttons", at: (460f, -560f), width: 170f).Object;
        var lift = view.Image("Lift", "lift", at: (-220f, -620f), width: 520f, touchable: true)
            .Drag(stage.OnDropLift).Up(stage.OnDropClickUp).Object;
        return new Stage002View { Lift = lift, LiftStart = lift.Transform.AnchoredPosition, LiftButtons = buttons };
    }
}
