using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Find a shade for the hottie from the harsh sunlight!": the phone itself is the shade — its back turned to the
/// sun (the screen facing down) for 0.2 s passes.
/// </summary>
public sealed class Stage030 : BaseStage<Stage030View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Find a shade for the hottie from the harsh sunlight!",
        "She should just borrow one of the shades from Grey.");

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
        StartRoutine("DetectDirection", Facing.Watch(m_view, static () => Facing.IsFaceDown, OnFaceDown, OnFaceUp));
    }

    private void OnFaceDown()
    {
        if (isPass) return;
        isPass = true;
        View.Shade.SetActive(true);
        StartRoutine(nameof(WaitToPass), WaitToPass());
    }

    private void OnFaceUp()
    {
        if (!isPass) return;
        isPass = false;
        View.Shade.SetActive(false);
        StopRoutine(nameof(WaitToPass));
    }

    public IEnumerator WaitToPass()
    {
        yield return Wait.Seconds(HoldTime);
        if (m_view.ActiveInHierarchy) AnswerRight();
    }
}
