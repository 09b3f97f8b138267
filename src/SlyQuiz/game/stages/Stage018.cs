using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Complete the statement!": a sentence on the board has a blank, and what completes it is the statement itself —
/// the stage's own copy of the question, dragged into the blank. Dropped anywhere else, it stays there.
/// </summary>
public sealed class Stage018 : BaseStage<Stage018View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Complete the statement!",
        "Your grammar teacher is so proud!");

    public const float IntoBlankTime = 0.3f;

    public RectTransform PassPanel => View.Blank.Transform;
    public SceneObject m_QuestionText2 => View.Statement;
    public bool m_canMove;
    public bool m_isInit;
    public Vector2 m_QuestionTextPos;

    public override string HintString => "Complete the statement!";

    public void InitStage()
    {
        m_QuestionTextPos = View.StatementStart;
        m_isInit = true;
    }

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        m_canMove = true;
        if (!m_isInit) InitStage();
        Tween.Cancel(m_QuestionText2);
        m_QuestionText2.Transform.AnchoredPosition = m_QuestionTextPos;
    }

    public void OnDragWord(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (!m_canMove) return;
        var dragged = pointerEvent.Target ?? m_QuestionText2;
        DragRule.Move(dragged, pointerEvent);
    }

    public void OnEndDragWord(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (!m_canMove || !PassPanel.ContainsScreenPoint(pointerEvent.Position)) return;
        m_canMove = false;
        var dragged = pointerEvent.Target ?? m_QuestionText2;
        Tween.Move(dragged, PassPanel.AnchoredPosition, IntoBlankTime).SetEase(Ease.Linear)
            .OnComplete(() => AnswerRight(pointerEvent));
    }
}
