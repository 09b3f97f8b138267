using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "A bat and a ball cost $5.40.. The bat costs one dollar more than the ball, how much is the ball?" — the
/// question's extra period, dragged into the answer 22, makes it 2.2; then the answer is pressed.
/// </summary>
public sealed class Stage038 : BaseStage<Stage038View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "A bat and a ball cost $5.40.. The bat costs one dollar more than the ball, how much is the ball?",
        "Shut up! $2,2 for a ball?\nI believe you must be used to dragging the dot everywhere.",
        [
            "It's not just another maths question.",
            "Definitely the choices are not enough.",
            "The ball costs $2.20, and the bat costs $3.20. Drag the extra period from the question to 22 to make the answer correct.",
        ],
        "http://share.fernwick.games/slyquiz/stage038=s0");

    private const float SnapTime = 0.2f;

    // The answer's digits are drawn larger than the question's words; the period grows to match them.
    private const float PlacedScale = 1.45f;

    public Text m_DotText => View.Dot;
    public SceneObject m_answerPanel => View.AnswerGap;
    public Vector2 m_DotTextInitPos => View.DotStart;
    public bool isDargDot;

    public override string HintString => "Use dot in question word to complete answer";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        isDargDot = false;
        var dot = m_DotText.SceneObject;
        Tween.Cancel(dot);
        m_DotText.RaycastTarget = true;
        dot.Transform.AnchoredPosition = m_DotTextInitPos;
        dot.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnDotTextDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isDargDot) return;
        var dot = m_DotText.SceneObject;
        DragRule.Move(dot, eventData);
        if (!DragRule.IsOver(m_answerPanel, eventData)) return;
        Tween.Move(dot, m_answerPanel.Transform.AnchoredPosition, SnapTime);
        Tween.Scale(dot, new Vector3(PlacedScale, PlacedScale, 1f), SnapTime);
        isDargDot = true;
        m_DotText.RaycastTarget = false;
    }

    public void OnAnswerTextDown()
    {
        if (isDargDot) AnswerRight();
        else AnswerWrong();
    }
}
