using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Which one is the hottest?" — strike the match on the box, light the candle with it, then tap the candle.</summary>
public sealed class Stage001 : BaseStage<Stage001View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Which one is the hottest?",
        "You found the hotter one!\nSweet Lord, that's hot!!",
        [
            "A microwave needs electricity to get hot, what does a candle need?",
            "Is there any fire nearby?",
            "Drag the match to light the candle. The lighted candle is the hottest one.",
        ],
        "http://share.fernwick.games/slyquiz/stage001=s0");

    /// <summary>Drag events over the box it takes to strike the match: more than this many.</summary>
    public const int StrikeDrags = 50;

    public SceneObject m_matchImage => View.Match;
    public SceneObject m_matcboxImage => View.Matchbox;
    public SceneObject m_candleImage => View.Candle;
    public System.Numerics.Vector2 m_matchImageInitPos => View.MatchStart;
    public int dragCount;
    public bool isMatchFired;
    public bool isCandleFired;

    public override string HintString => "Drag the match to light the candle. The flaming candle is the hotter one.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        dragCount = 0;
        isMatchFired = false;
        isCandleFired = false;
        m_matchImage.Transform.AnchoredPosition = m_matchImageInitPos;
        m_matchImage.SetActive(true);
        View.MatchFire.SetActive(false);
        View.CandleFire.SetActive(false);
    }

    public void OnMatchImageDrag(PointerEventData eventData)
    {
        DragRule.Move(m_matchImage, eventData);
        if (isMatchFired && DragRule.IsOver(m_candleImage, eventData))
        {
            View.CandleFire.SetActive(true);
            isCandleFired = true;
        }
        if (DragRule.IsOver(m_matcboxImage, eventData)) dragCount++;
        if (dragCount > StrikeDrags)
        {
            View.MatchFire.SetActive(true);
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
}
