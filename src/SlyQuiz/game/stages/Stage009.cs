using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"This is a non-smoking area.": the smoke over the sign is rubbed away with the finger.</summary>
public sealed class Stage009 : BaseStage<Stage009View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "This is a non-smoking area.",
        "You finally quit!! Good for you!!",
        [
            "It's nothing to do with no smoking sign.",
            "Think about how to stop smoking.",
            "Wipe out the smoke with your finger.",
        ],
        "http://share.fernwick.games/slyquiz/stage009=s0");

    // The first strokes barely thin the smoke; once it starts to go, it goes ten times faster.
    private const float SlowStep = 1f / 255f;
    private const float FastStep = 10f / 255f;
    private const float FastFrom = 0.9f;
    private const float GoneAt = 0.1f;
    private const float PassDelay = 0.6f;

    public SceneObject m_CigarettesImage => View.Smoke.SceneObject;
    public Image SmokesImage => View.Sign;
    public Sprite SmokesSprite => View.SmokingSign;
    public Sprite SmokesNoSprite => View.SmokeFreeSign;
    public bool isPassing;

    public override string HintString => "Rub the ‘smoke’ that seems to come from the cigarette.";

    private Image Smoke => View.Smoke;

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        StopRoutine(nameof(DelayToPass));
        isPassing = false;
        Smoke.Color = new Color(1f, 1f, 1f, 1f);
        SmokesImage.Sprite = SmokesSprite;
    }

    public void OnDropCigarettesOff(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        var smoke = Smoke;
        var a = smoke.Color.A;
        a -= a <= FastFrom ? FastStep : SlowStep;
        smoke.Color = new Color(1f, 1f, 1f, a);
        if (a > GoneAt) return;

        smoke.Color = new Color(1f, 1f, 1f, 0f);
        SmokesImage.Sprite = SmokesNoSprite;
        // Rubbing on after the smoke is gone starts the wait again.
        StartRoutine(nameof(DelayToPass), DelayToPass(pointerEvent));
    }

    public IEnumerator DelayToPass(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        // The event object is the dispatcher's and moves on with the finger; keep where the smoke cleared.
        var at = pointerEvent.Position;
        isPassing = true;
        yield return Wait.Seconds(PassDelay);
        if (m_view.ActiveInHierarchy) AnswerRight(GMHelper.ToCanvasPoint(at));
    }

    public void OnPointerUpNoSign(PointerEventData pointerEvent)
    {
        if (!isPassing) AnswerWrong(pointerEvent);
    }
}
