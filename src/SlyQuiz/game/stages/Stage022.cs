using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Hide the Elephant.": leaving the app hides it — out of sight, out of mind. Coming back to the app (or
/// leaving the pause screen) passes 0.6 s later; touching the elephant costs a life, except during that wait.
/// </summary>
public sealed class Stage022 : BaseStage<Stage022View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Hide the Elephant.",
        "要解釋關掉app等於是看不到大象\n關掉 app，眼不見為淨！\nOut of sight, out of mind.");

    public const float PassDelay = 0.6f;

    /// <summary>
    /// The longest frame counted towards the wait: the first frames after coming back can be long (the window
    /// redrawing after it was minimised), and one of them must not complete the wait at once.
    /// </summary>
    public const float LongestCountedFrame = 0.1f;

    public bool isGameRunning;
    public bool isPassing;

    public override string HintString => "Power off app. Now you don't see the elephant";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        isGameRunning = true;
        StopRoutine(nameof(DelayToPass));
        isPassing = false;
    }

    public override void ResumeStage()
    {
        base.ResumeStage();
        if (!isGameRunning) return;
        isGameRunning = false;
        StartRoutine(nameof(DelayToPass), DelayToPass());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !m_view.ActiveInHierarchy || !isGameRunning) return;
        isGameRunning = false;
        StartRoutine(nameof(DelayToPass), DelayToPass());
    }

    public IEnumerator DelayToPass()
    {
        isPassing = true;
        var waited = 0f;
        while (waited < PassDelay)
        {
            yield return null;
            waited += MathF.Min(Time.DeltaTime, LongestCountedFrame);
        }
        if (m_view.ActiveInHierarchy) AnswerRight();
    }

    public void OnPointerUpImage(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (!isPassing) AnswerWrong(pointerEvent);
    }
}
