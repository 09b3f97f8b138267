using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Put the feet on the shoulder." — the word "feet" of the question goes on the man's shoulder. Dragging the
/// man turns him about the axis out of the screen (circling the finger round the screen's centre spins him);
/// every release on him straightens him and costs a life.
/// </summary>
public sealed class Stage036 : BaseStage<Stage036View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Put the feet on the shoulder.",
        "You turned him like a human whirlwind!");

    public SceneObject m_FeetText => View.FeetWord;
    public SceneObject m_answerPanel => View.Shoulder;
    public SceneObject m_menImage => View.Man;
    public Vector2 m_FeetTextInitPos => View.FeetWordStart;
    public bool isStageOver;

    public override string HintString => "Put word of feet to word of shoulder";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        m_FeetText.Transform.AnchoredPosition = m_FeetTextInitPos;
        isStageOver = false;
        m_menImage.Transform.LocalRotationZ = 0f;
    }

    public void OnFeetTextDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isStageOver) return;
        DragRule.Move(m_FeetText, eventData);
        if (DragRule.IsOver(m_answerPanel, eventData))
        {
            AnswerRight(eventData);
            isStageOver = true;
        }
    }

    public void OnMenImageGroupDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isStageOver) return;
        var sy = Sign(eventData.Position.Y - Runtime.Current.ScreenHeight / 2f);
        var sx = Sign(eventData.Position.X - Runtime.Current.ScreenWidth / 2f);
        var d = eventData.Delta;
        m_menImage.Transform.LocalRotationZ += sy * -d.X + sx * d.Y;
    }

    public void OnMenImageGroupUp(PointerEventData eventData)
    {
        m_menImage.Transform.LocalRotationZ = 0f;
        AnswerWrong(eventData);
    }

    /// <summary>+1 for zero or more, −1 below zero.</summary>
    private static float Sign(float value) => value >= 0f ? 1f : -1f;
}
