/*
 * Judges a drag by where it ends: OnDropLift only moves the lift with the pointer, and
 * OnDropClickUp compares its height on release with the start position. ResetStage puts the lift
 * back on that start.
 */
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Take the lift up." — drag the lift itself upwards.</summary>
public sealed class Stage002 : BaseStage<Stage002View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Take the lift up.",
        "You dragged the lift up!\n\" 3rd Floor, The Smarty-Pants Section\"",
        [
            "Ignore the buttons.",
            "Bring the lift up, as high as possible.",
            "Drag the lift upwards.",
        ],
        "http://share.fernwick.games/slyquiz/stage002=s0");

    /// <summary>How far above its start (canvas units) the lift must be dropped: more than this.</summary>
    public const float LiftRise = 125f;

    public SceneObject m_LiftImage => View.Lift;
    public SceneObject m_LiftBtnImage => View.LiftButtons;
    public System.Numerics.Vector2 m_LiftImagePos => View.LiftStart;

    public override string HintString => "Drag the lift up";

    public override void ResetStage()
    {
        m_LiftImage.Transform.AnchoredPosition = m_LiftImagePos;
        IsSubLifeWithQuestion = false;
    }

    public void OnDropLift(PointerEventData eventData) => DragRule.Move(m_LiftImage, eventData);

    public void OnDropClickUp(PointerEventData eventData)
    {
        // Only the rise counts, not sideways travel. From a start at Y = 100 a release at 226
        // passes, while 225 is exactly LiftRise and sends the lift back, with no wrong answer
        // given.
        if (m_LiftImage.Transform.AnchoredPosition.Y - m_LiftImagePos.Y > LiftRise) AnswerRight(eventData);
        else m_LiftImage.Transform.AnchoredPosition = m_LiftImagePos;
    }
}
