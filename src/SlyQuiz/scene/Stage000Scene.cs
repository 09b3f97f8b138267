using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The view of a stage number whose puzzle is not in the game yet: a card that says so, and no answer.</summary>
public static class Stage000Scene
{
    public static readonly StageScene Scene = new("Stage000", Build);

    private static BaseStage Build(SceneObject stageObject, SceneObject view)
    {
        var stage = stageObject.AddComponent<Stage000>();
        var card = Ui.Node("Card", view).At(0f, -300f).Card(1300f, 900f);
        card.Child("Icon").At(0f, 170f).Image("thinking-face", 300f);
        card.Child("Note").At(0f, -170f).Size(1100f, 300f)
            .Label("This puzzle is still being made.", 64f, Ui.Ink, bold: true);
        return stage;
    }
}
