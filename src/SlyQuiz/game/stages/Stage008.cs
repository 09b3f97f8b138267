using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Help the chicken cross the road.": the road is dragged sideways under the chicken instead.</summary>
public sealed class Stage008 : BaseStage<Stage008View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Help the chicken cross the road.",
        "That's one lazy chicken!");

    /// <summary>How far past the chicken the road's centre must go before the chicken counts as across.</summary>
    private const float CrossedBy = 200f;

    /// <summary>A release this close to the start was a tap on the road, not a drag.</summary>
    private const float TapSlack = 50f;

    public SceneObject m_Road => View.Road;
    public SceneObject m_Chicken => View.Chicken;
    public Vector2 m_RoadImagePos => View.RoadStart;

    public override string HintString => "Move the road towards the chicken and beyond.";

    public override void ResetStage()
    {
        m_Road.Transform.AnchoredPosition = m_RoadImagePos;
        IsSubLifeWithQuestion = true;
    }

    public void OnDropRoad(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        // Sideways only, scaled by the view's own width so the road keeps under the finger.
        var unitsPerPixel = m_view.Transform.Width / Runtime.Current.ScreenWidth;
        var road = m_Road.Transform;
        road.AnchoredPosition = road.AnchoredPosition with { X = road.AnchoredPosition.X + pointerEvent.Delta.X * unitsPerPixel };
        DragRule.KeepInsideView(m_Road);
        if (road.AnchoredPosition.X < m_Chicken.Transform.AnchoredPosition.X - CrossedBy) AnswerRight(pointerEvent);
    }

    public void OnClickUpRoad(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (MathF.Abs(m_Road.Transform.AnchoredPosition.X - m_RoadImagePos.X) > TapSlack) return;
        AnswerWrong(pointerEvent);
        m_Road.Transform.AnchoredPosition = m_RoadImagePos;
    }
}
