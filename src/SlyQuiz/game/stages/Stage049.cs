using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Move one match to make 3 cubes instead of 4." — the loose match, pressed, comes to the front at 1.5 times its
/// size; a marker shows while it is over its target. Released over the target, the three-cube figure replaces it
/// and the stage passes 1 s later; released anywhere else, it costs a life and the match goes back. Whether the
/// match is over the target is judged where it is released, and every release and reset returns it to its size.
/// </summary>
public sealed class Stage049 : BaseStage<Stage049View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Move one match to make 3 cubes instead of 4.",
        "解釋只要轉動中間的一根火柴，\n就能夠把四個變成三個。\nHappy April Fools!!");

    private const int FigureChild = 4;
    private const float HeldScale = 1.5f;
    private const float PassDelay = 1f;

    public SceneObject m_QusImage => View.Match;
    public SceneObject m_AnsImage => View.ThreeCubes;
    public SceneObject PassPanel => View.PassPanel;
    public SceneObject m_DotImage => View.Marker;
    public Vector2 matchPos => View.MatchStart;
    public bool isPassing;

    public override string HintString => "Happy_New_Year_2016";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        PutMatchBack();
        m_QusImage.SetActive(true);
        m_AnsImage.SetActive(false);
        m_DotImage.SetActive(false);
        StopRoutine(nameof(DelayToPass));
        isPassing = false;
    }

    public void OnClickDownMatch(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isPassing) return;
        var held = eventData.PointerPress ?? m_QusImage;
        held.SetAsLastSibling();
        held.Transform.LocalScale = new Vector3(HeldScale, HeldScale, 1f);
    }

    public void OnMoveMatch(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isPassing) return;
        DragRule.Move(m_QusImage, eventData);
        m_DotImage.SetActive(DragRule.IsOver(PassPanel, eventData));
    }

    public void OnClickUpMatch(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isPassing) return;
        m_QusImage.Transform.LocalScale = Vector3.One;
        // Judged where the finger lifts: the marker only tells where the last drag event was.
        if (DragRule.IsOver(PassPanel, eventData))
        {
            m_QusImage.SetActive(false);
            m_DotImage.SetActive(false);
            m_AnsImage.SetActive(true);
            StopRoutine(nameof(DelayToPass));
            StartRoutine(nameof(DelayToPass), DelayToPass());
            return;
        }
        m_DotImage.SetActive(false);
        AnswerWrong(eventData);
        PutMatchBack();
    }

    public void OnPointerUpImage(PointerEventData eventData)
    {
        if (!isPassing) AnswerWrong(eventData);
    }

    public IEnumerator DelayToPass()
    {
        isPassing = true;
        yield return Wait.Seconds(PassDelay);
        if (m_view.ActiveSelf) AnswerRight();
    }

    private void PutMatchBack()
    {
        m_QusImage.Transform.SetSiblingIndex(FigureChild);
        m_QusImage.Transform.AnchoredPosition = matchPos;
        m_QusImage.Transform.LocalScale = Vector3.One;
    }
}
