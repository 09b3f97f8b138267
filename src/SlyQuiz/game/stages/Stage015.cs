using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Hide the Elephant.": turning the phone screen down hides it. The screen must stay down for 0.2 s without a
/// break; a tap on the question line, or on the elephant, costs a life.
/// </summary>
public sealed class Stage015 : BaseStage<Stage015View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Hide the Elephant.",
        "You didn't see that coming, did you?\n(Elephant slowly move away, with footprint)");

    public const float PassWait = 0.2f;

    /// <summary>The screen is facing down and the pass wait runs.</summary>
    public bool isPass;

    public override string HintString => "Phone screen down.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = true;
        isPass = false;
    }

    public override void StartStage()
    {
        base.StartStage();
        StartRoutine(nameof(DetectDirection), DetectDirection());
    }

    /// <summary>Reads the phone once a frame, at the frame's end, for as long as the stage is shown.</summary>
    public IEnumerator DetectDirection() => Facing.Watch(m_view, static () => Facing.IsFaceDown, OnFaceDown, OnFaceUp);

    private void OnFaceDown()
    {
        if (isPass) return;
        isPass = true;
        StartRoutine(nameof(WaitToPass), WaitToPass());
    }

    private void OnFaceUp()
    {
        if (!isPass) return;
        isPass = false;
        StopRoutine(nameof(WaitToPass));
    }

    public IEnumerator WaitToPass()
    {
        yield return Wait.Seconds(PassWait);
        if (m_view.ActiveInHierarchy) AnswerRight();
    }
}
