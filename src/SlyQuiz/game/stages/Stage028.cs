/*
 * Runs a drag puzzle in which three digits swap slots and a period snaps to a target. Reset puts
 * everything back and locks dragging through m_canMove, and the start of the stage unlocks it.
 * While a digit is dragged, its sibling index follows its x position and the displaced neighbour
 * slides over; on release it settles in the slot of its index. The period's release decides
 * m_isOkToPass, and the OK button judges that flag together with the order of the children.
 */
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Rearrange to make up the lowest possible value.": 5 3 4 become 3 4 5, and the period dropped after the 3
/// makes the lowest of all, 3.45. A digit's slot is its index among the view's children.
/// </summary>
public sealed class Stage028 : BaseStage<Stage028View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Rearrange to make up the lowest possible value.",
        "Hey, that's my spot!",
        [
            "You need to think of something beyond the numbers.",
            "What if you could have a decimal point?",
            "Drag and use the period to make 3.45, the lowest possible value.",
        ],
        "http://share.fernwick.games/slyquiz/stage028=s0");

    public const string Num5Name = "Num 5 Text";
    public const string Num3Name = "Num 3 Text";
    public const string Num4Name = "Num 4 Text";
    private const float SlideTime = 0.1f;

    public RectTransform DotText => View.Dot.Transform;
    public RectTransform PassPanel => View.DotPlace.Transform;
    public bool m_canMove;
    public bool m_isOkToPass;
    public bool m_isInit;
    public Vector2 DotTextPos => View.DotStart;
    public Vector2 pos1 => View.Slot1;
    public Vector2 pos2 => View.Slot2;
    public Vector2 pos3 => View.Slot3;

    public override string HintString => "Watch out the dot.";

    /// <summary>The slots and the period's place come from the scene; this only notes that the stage has been set up.</summary>
    public void InitStage() => m_isInit = true;

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        m_canMove = false;
        m_isOkToPass = false;
        if (!m_isInit) InitStage();
        Put(View.Num5, pos1);
        Put(View.Num3, pos2);
        Put(View.Num4, pos3);
        // Index 2 first, then 1, leaves index 0 to Num5 whatever the player's order was: 3 4 5
        // becomes 3 5 4, then 5 3 4.
        View.Num4.SiblingIndex = 2;
        View.Num3.SiblingIndex = 1;
        Tween.Cancel(View.Dot);
        DotText.AnchoredPosition = DotTextPos;
    }

    public override void StartStage()
    {
        base.StartStage();
        m_canMove = true;
    }

    public void OnDragNum(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (!m_canMove || pointerEvent.PointerDrag is not { } digit) return;
        DragRule.Move(digit, pointerEvent);
        var x = digit.Transform.AnchoredPosition.X;
        // One event moves a digit by one slot at most, so going from slot 2 to 0 takes two events.
        // After the index changes, the neighbour sits at the dragged digit's old index, which is
        // why that child is the one to slide.
        switch (digit.SiblingIndex)
        {
            case 2 when x < 150f:
                digit.SiblingIndex = 1;
                Tween.MoveX(m_view.Children[2], pos3.X, SlideTime);
                break;
            case 1 when x < -150f:
                digit.SiblingIndex = 0;
                Tween.MoveX(m_view.Children[1], pos2.X, SlideTime);
                break;
            case 1 when x >= 150f:
                digit.SiblingIndex = 2;
                Tween.MoveX(m_view.Children[1], pos2.X, SlideTime);
                break;
            // Slot 0 is entered below -150 but left only from -85, so a digit at -100 stays where
            // it is instead of flickering between slots.
            case 0 when x >= -85f:
                digit.SiblingIndex = 1;
                Tween.MoveX(m_view.Children[0], pos1.X, SlideTime);
                break;
        }
    }

    public void OnEndDragNum(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (pointerEvent.PointerDrag is not { } digit) return;
        // Dragging stays locked until the slide ends, so a new drag can't compete with the tween
        // for the position.
        m_canMove = false;
        var slot = digit.SiblingIndex switch { 0 => pos1, 1 => pos2, _ => pos3 };
        Tween.Move(digit, slot, SlideTime).OnComplete(() => m_canMove = true);
    }

    public void OnDragDotText(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (m_canMove) DragRule.Move(View.Dot, pointerEvent);
    }

    public void OnEndDragDotText(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        m_canMove = false;
        // The pointer's position is tested, not the period's own. The flag changes only when the
        // tween completes, so OK pressed during a first snap still counts as wrong.
        if (PassPanel.ContainsScreenPoint(pointerEvent.Position))
        {
            Tween.Move(View.Dot, PassPanel.AnchoredPosition, SlideTime).OnComplete(() =>
            {
                m_canMove = true;
                m_isOkToPass = true;
            });
            return;
        }
        Tween.Move(View.Dot, DotTextPos, SlideTime).OnComplete(() =>
        {
            m_canMove = true;
            m_isOkToPass = false;
        });
    }

    public void OnOkButtonClick(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        var children = m_view.Children;
        if (m_isOkToPass && children[0].Name == Num3Name && children[1].Name == Num4Name && children[2].Name == Num5Name)
            AnswerRight(pointerEvent);
        else
            AnswerWrong(pointerEvent);
    }

    private static void Put(SceneObject digit, Vector2 slot)
    {
        // A slide still running would go on moving the digit away from its slot after the reset.
        Tween.Cancel(digit);
        digit.Transform.AnchoredPosition = slot;
    }
}
