using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "This is a non-smoking area." — a big no-smoking sign whose cigarette is still smoking. Tapping the sign
/// costs a life; rubbing the smoke away with the finger clears the air, and the sign's cigarette goes out.
/// </summary>
public static class Stage009Scene
{
    private const float SignSize = 1000f;
    private const float SignY = -390f;

    public static Stage009View Build(View view, Stage009 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        var sign = view.Image("Sign", "sign-smoking", at: (0f, SignY), width: SignSize, touchable: true)
            .Up(stage.OnPointerUpNoSign);

        // The smoke rises from the cigarette's burning end (345, 232 of the 420-pixel sign); a sibling of the
        // sign rather than its child, so rubbing it never counts as a press on the sign.
        const float scale = SignSize / 420f;
        const float tipX = (345f - 210f) * scale;
        const float tipY = SignY + (210f - 232f) * scale;
        const float smokeWidth = 440f;
        const float smokeHeight = smokeWidth * 560f / 360f;
        var smoke = view.Image("Smoke", "smoke", at: (tipX, tipY + smokeHeight / 2f), width: smokeWidth, touchable: true)
            .Drag(stage.OnDropCigarettesOff);
        return new Stage009View
        {
            Smoke = smoke.Picture,
            Sign = sign.Picture,
            SmokingSign = Ui.Sprite("sign-smoking"),
            SmokeFreeSign = Ui.Sprite("sign-smoke-free"),
        };
    }
}
