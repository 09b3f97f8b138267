using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Take the lift up." — a lift at the bottom of its shaft with its call buttons beside it (they do nothing),
/// and the building's floors 1 to 7 marked along the shaft, which stage 4 asks about. Dragging the lift itself
/// up is the answer.
/// </summary>
public static class Stage002Scene
{
    public static readonly StageScene Scene = new("Stage002", Build);

    /// <summary>Floors the building has; the floor marks here are what stage 4's answer remembers.</summary>
    public const int Floors = 7;

    private static BaseStage Build(SceneObject stageObject, SceneObject viewObject)
    {
        var stage = stageObject.AddComponent<Stage002>();
        var view = new View(viewObject);

        view.Image("Shaft", "lift-shaft", at: (-120f, -330f), width: 656f, height: 1500f);
        for (var floor = 1; floor <= Floors; floor++)
        {
            var y = -960f + (floor - 1) * 215f;
            view.Text("Floor" + floor, floor.ToString(System.Globalization.CultureInfo.InvariantCulture),
                at: (-560f, y), size: (120f, 100f), fontSize: 64f, bold: true, color: Ui.Muted);
        }
        stage.m_LiftBtnImage = view.Image("LiftButtons", "lift-buttons", at: (420f, -560f), width: 170f).Object;
        stage.m_LiftImage = view.Image("Lift", "lift", at: (-120f, -620f), width: 520f, touchable: true)
            .Drag(stage.OnDropLift).Up(stage.OnDropClickUp).Object;
        return stage;
    }
}
