/*
 * Answers right after a short button animation: a press starts a routine that scales the button up
 * and back, and only its end gives the answer. ResetStage returns the button to its normal scale.
 */
using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Take the lift down." — press the lift's down button.</summary>
public sealed class Stage007 : BaseStage<Stage007View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Take the lift down.",
        "\"5th Floor, Nothing Special\"",
        [
            "Ignore the lift.",
            "Press the down button beside the lift.",
        ],
        "http://share.fernwick.games/slyquiz/stage007=s0");

    public SceneObject m_liftBtnDownImage => View.DownButton;

    public override string HintString => "Press the down-arrow button.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = true;
        m_liftBtnDownImage.Transform.LocalScale = Vector3.One;
    }

    public void OnLiftDownBtnImageDown() => StartRoutine("PlayLiftBtnAnimation", PlayLiftBtnAnimation());

    /// <summary>
    /// Each wait is as long as the tween before it, so growing ends before shrinking starts and the
    /// answer comes about 0.4 s after the press. Change a tween's time and its wait together.
    /// </summary>
    private IEnumerator PlayLiftBtnAnimation()
    {
        Tween.Scale(m_liftBtnDownImage, 1.5f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.2f);
        Tween.Scale(m_liftBtnDownImage, 1f, 0.2f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.2f);
        AnswerRight();
    }
}
