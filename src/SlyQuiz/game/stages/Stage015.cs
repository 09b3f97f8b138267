using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Hide the Elephant.": turning the phone screen down hides it. The screen must stay down for 0.2 s without a
/// break; a tap on the question line, or on the elephant, costs a life.
/// </summary>
public sealed class Stage015 : BaseStage<Stage015View>
{
    /// <summary>From this share of gravity along z the screen faces the ground.</summary>
    public const float FaceDownZ = 0.75f;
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
    public IEnumerator DetectDirection()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!m_view.ActiveInHierarchy) yield break;
            var z = Input.Acceleration.Z;
            if (z >= FaceDownZ && !isPass)
            {
                isPass = true;
                StartRoutine(nameof(WaitToPass), WaitToPass());
            }
            else if (z < FaceDownZ && isPass)
            {
                isPass = false;
                StopRoutine(nameof(WaitToPass));
            }
        }
    }

    public IEnumerator WaitToPass()
    {
        yield return Wait.Seconds(PassWait);
        if (m_view.ActiveInHierarchy) AnswerRight();
    }
}
