using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Find a shade for the hottie from the harsh sunlight!": the phone itself is the shade — its back turned to the
/// sun (the screen facing down) for 0.2 s passes.
/// </summary>
public sealed class Stage030 : BaseStage<Stage030View>
{
    /// <summary>z of the reading from which the screen counts as facing down.</summary>
    public const float FaceDownZ = 0.75f;
    private const float HoldTime = 0.2f;

    public bool isPass;

    public override string HintString => "Keep your phone back to sun.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        isPass = false;
        View.Shade.SetActive(false);
    }

    public override void StartStage()
    {
        base.StartStage();
        StartRoutine(nameof(DetectDirection), DetectDirection());
    }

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
                View.Shade.SetActive(true);
                StartRoutine(nameof(WaitToPass), WaitToPass());
            }
            else if (z < FaceDownZ && isPass)
            {
                isPass = false;
                View.Shade.SetActive(false);
                StopRoutine(nameof(WaitToPass));
            }
        }
    }

    public IEnumerator WaitToPass()
    {
        yield return Wait.Seconds(HoldTime);
        if (m_view.ActiveInHierarchy) AnswerRight();
    }
}
