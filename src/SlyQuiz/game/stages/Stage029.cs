using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Today is my second birthday.": two candles for a two-year-old, lit by holding two of them at once. Lifting a
/// finger from a candle before the second one is held costs a life.
/// </summary>
public sealed class Stage029 : BaseStage<Stage029View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Today is my second birthday.",
        "Hmm, ice cream flavor~",
        [
            "Pay attention to the keyword \"second\".",
            "How many candles should I have?",
            "Tap two candles at the same time with your fingers.",
        ],
        "http://share.fernwick.games/slyquiz/stage029=s0");

    public const string CakeName = "Cake Image";

    // The pointers pressed on a candle since the last reset. A finger (or the pinned second finger) held across a
    // reset is not among them, so its later release neither counts down past zero nor costs a life.
    private readonly List<int> m_pressed = new(4);

    public int touchCount;
    public bool isStagePass;

    public override string HintString => "Your phone has multi-touch";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        touchCount = 0;
        m_pressed.Clear();
        isStagePass = false;
        var children = m_view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name != CakeName && children[i].Children.Count > 0) children[i].Children[0].SetActive(false);
        }
    }

    public void OnCandleImageDown(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (isStagePass || m_pressed.Contains(pointerEvent.PointerId)) return;
        m_pressed.Add(pointerEvent.PointerId);
        touchCount = m_pressed.Count;
        Flame(pointerEvent.PointerCurrentRaycast)?.SetActive(true);
        if (touchCount >= 2)
        {
            AnswerRight(pointerEvent);
            isStagePass = true;
        }
    }

    public void OnCandleImageUp(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (isStagePass || !m_pressed.Remove(pointerEvent.PointerId)) return;
        touchCount = m_pressed.Count;
        Flame(pointerEvent.PointerPress)?.SetActive(false);
        AnswerWrong(pointerEvent);
    }

    /// <summary>The flame of the candle a candle's picture belongs to: its parent's first child.</summary>
    private static SceneObject? Flame(SceneObject? picture) =>
        picture?.Parent is { Children.Count: > 0 } candle ? candle.Children[0] : null;
}
