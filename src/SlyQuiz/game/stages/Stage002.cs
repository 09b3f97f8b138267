using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>"Take the lift up." — drag the lift itself upwards.</summary>
public sealed class Stage002 : BaseStage
{
    /// <summary>How far above its start (canvas units) the lift must be dropped: more than this.</summary>
    public const float LiftRise = 125f;

    public SceneObject m_LiftImage = null!;
    public SceneObject m_LiftBtnImage = null!;
    public bool m_isInit;
    public System.Numerics.Vector2 m_LiftImagePos;

    public override string HintString => "Drag the lift up";

    public void InitStage() => m_LiftImagePos = m_LiftImage.Transform.AnchoredPosition;

    public override void ResetStage()
    {
        if (!m_isInit)
        {
            InitStage();
            m_isInit = true;
        }
        m_LiftImage.Transform.AnchoredPosition = m_LiftImagePos;
        IsSubLifeWithQuestion = false;
    }

    public override void StartStage() => base.StartStage();

    public void OnDropLift(PointerEventData eventData) => DragRule.Move(m_LiftImage, eventData);

    public void OnDropClickUp(PointerEventData eventData)
    {
        if (m_LiftImage.Transform.AnchoredPosition.Y - m_LiftImagePos.Y > LiftRise) AnswerRight(eventData);
        else m_LiftImage.Transform.AnchoredPosition = m_LiftImagePos;
    }
}
