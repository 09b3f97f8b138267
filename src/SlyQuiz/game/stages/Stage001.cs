using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>"Which one is the hottest?" — strike the match on the box, light the candle with it, then tap the candle.</summary>
public sealed class Stage001 : BaseStage
{
    /// <summary>Drag events over the box it takes to strike the match: more than this many.</summary>
    public const int StrikeDrags = 50;

    public SceneObject m_matchImage = null!;
    public SceneObject m_matcboxImage = null!;
    public SceneObject m_candleImage = null!;
    public System.Numerics.Vector2 m_matchImageInitPos;
    public int dragCount;
    public bool isMatchFired;
    public bool isCandleFired;
    public bool isInit;

    public override string HintString => "Drag the match to light the candle. The flaming candle is the hotter one.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        if (!isInit)
        {
            m_matchImageInitPos = m_matchImage.Transform.AnchoredPosition;
            isInit = true;
        }
        dragCount = 0;
        isMatchFired = false;
        isCandleFired = false;
        m_matchImage.Transform.AnchoredPosition = m_matchImageInitPos;
        m_matchImage.SetActive(true);
        Fire(m_matchImage).SetActive(false);
        Fire(m_candleImage).SetActive(false);
    }

    public override void StartStage() => base.StartStage();

    public void OnMatchImageDrag(PointerEventData eventData)
    {
        DragRule.Move(m_matchImage, eventData);
        if (isMatchFired && DragRule.IsOver(m_candleImage, eventData))
        {
            Fire(m_candleImage).SetActive(true);
            isCandleFired = true;
        }
        if (DragRule.IsOver(m_matcboxImage, eventData)) dragCount++;
        if (dragCount > StrikeDrags)
        {
            Fire(m_matchImage).SetActive(true);
            isMatchFired = true;
        }
    }

    public void OnMatchImageUp()
    {
        // The match has done its work once the candle burns; otherwise it stays where it was dropped.
        if (isCandleFired) m_matchImage.SetActive(false);
    }

    public void OnCandleImageDown(PointerEventData eventData)
    {
        if (isCandleFired) AnswerRight(eventData);
        else AnswerWrong(eventData);
    }

    private static SceneObject Fire(SceneObject holder) =>
        DragRule.Child(holder, "Fire Image") ?? throw new InvalidOperationException($"'{holder.Name}' has no child named \"Fire Image\".");
}
