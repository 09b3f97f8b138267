using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "This is a non-smoking area." — a big no-smoking sign whose cigarette is still smoking. Tapping the sign
/// costs a life; rubbing the smoke away with the finger clears the air, and the sign's cigarette goes out.
/// </summary>
public static class Stage009Scene
{
    public static readonly StageScene Scene = new("Stage009", Build);

    private const float SignSize = 1000f;
    private const float SignY = -390f;

    private static BaseStage Build(SceneObject stageObject, SceneObject viewObject)
    {
        var stage = stageObject.AddComponent<Stage009>();
        stage.IsShowPassExplain = true;
        var view = new View(viewObject);

        stage.SmokesSprite = Ui.Sprite("sign-smoking");
        stage.SmokesNoSprite = Ui.Sprite("sign-smoke-free");
        var sign = view.Image("Sign", "sign-smoking", at: (0f, SignY), width: SignSize, touchable: true)
            .Up(stage.OnPointerUpNoSign);
        stage.SmokesImage = sign.Picture;

        // The smoke rises from the cigarette's burning end (345, 232 of the 420-pixel sign); a sibling of the
        // sign rather than its child, so rubbing it never counts as a press on the sign.
        const float scale = SignSize / 420f;
        const float tipX = (345f - 210f) * scale;
        const float tipY = SignY + (210f - 232f) * scale;
        const float smokeWidth = 440f;
        const float smokeHeight = smokeWidth * 560f / 360f;
        stage.m_CigarettesImage = view.Image("Smoke", "smoke", at: (tipX, tipY + smokeHeight / 2f), width: smokeWidth, touchable: true)
            .Drag(stage.OnDropCigarettesOff).Object;
        return stage;
    }
}
