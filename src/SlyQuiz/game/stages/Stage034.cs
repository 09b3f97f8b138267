using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Cheer the boy up!": his frown, moved above his eyes and seen with the phone upside down, is a smile. The mouth
/// placed and the phone held upside down for 0.2 s, in either order, passes.
/// </summary>
public sealed class Stage034 : BaseStage<Stage034View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Cheer the boy up!",
        "Do not try it with your crying baby at home!",
        [
            "Make him smile :)",
            "Try different angles of looking at him.",
            "Turn the screen upside down and move the mouth downwards!",
        ],
        "http://share.fernwick.games/slyquiz/stage034=s0");

    private const float HoldTime = 0.2f;
    private const float SnapTime = 0.1f;

    public SceneObject m_mouseImage => View.Mouth;
    public SceneObject m_inputPanel => View.MouthPlace;
    public Vector2 m_mouseImageInitPos => View.MouthStart;
    public bool isUpsideDown;
    public bool isDrag;
    public bool isInit;

    public override string HintString => "Phone screen up side down.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = true;
        isUpsideDown = false;
        isDrag = false;
        isInit = true;
        StopRoutine(nameof(WaitToPass));
        Tween.Cancel(m_mouseImage);
        m_mouseImage.Transform.AnchoredPosition = m_mouseImageInitPos;
    }

    public override void StartStage()
    {
        base.StartStage();
        StartRoutine("DetectDirection", Facing.Watch(m_view, static () => Facing.IsUpsideDown, OnTurned, OnTurnedBack));
    }

    private void OnTurned()
    {
        if (isUpsideDown) return;
        isUpsideDown = true;
        if (isDrag) StartRoutine(nameof(WaitToPass), WaitToPass());
    }

    private void OnTurnedBack()
    {
        // Turned back before the 0.2 s were up: no pass from that turn.
        isUpsideDown = false;
        StopRoutine(nameof(WaitToPass));
    }

    /// <summary>The phone has been upside down with the mouth in place for 0.2 s.</summary>
    public IEnumerator WaitToPass()
    {
        yield return Wait.Seconds(HoldTime);
        if (isUpsideDown && isDrag && m_view.ActiveInHierarchy) AnswerRight();
    }

    public void OnMouseImageDrag(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (isDrag || pointerEvent.PointerDrag is not { } dragged || dragged.Transform.LocalScale != Vector3.One) return;
        DragRule.Move(m_mouseImage, pointerEvent);
        if (!m_inputPanel.Transform.ContainsScreenPoint(pointerEvent.Position)) return;
        Tween.Move(m_mouseImage, m_inputPanel.Transform.AnchoredPosition, SnapTime);
        isDrag = true;
        // Placed while the phone is already upside down: that passes too.
        if (isUpsideDown) StartRoutine(nameof(WaitToPass), WaitToPass());
    }

    public void OnMouseImageUp(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (pointerEvent.PointerPress is not { } pressed || pressed.Transform.LocalScale != Vector3.One) return;
        if (pointerEvent.Position == pointerEvent.PressPosition) AnswerWrong(pointerEvent);
    }
}
