using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Turn on the light.": the room, question and all, is dark; pulling the switch's lever down (a downward swipe
/// on it longer than 100 screen pixels) lights it. Other releases do nothing.
/// </summary>
public sealed class Stage023 : BaseStage<Stage023View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Turn on the light.",
        "Now who turned the light off?!\n(The switch slowly goes back)");

    public const float SwipeLength = 100f;

    public Image m_darkPanel => View.DarkPanel;

    public override string HintString => "Find the lever";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        m_darkPanel.Color = Color.Black;
        View.Lever.Sprite = View.LeverUp;
    }

    public void OnLeverImageUp(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        // Screen y grows upward: a downward swipe ends lower than it began.
        if (pointerEvent.Position.Y - pointerEvent.PressPosition.Y >= -SwipeLength) return;
        m_darkPanel.Color = Color.Clear;
        View.Lever.Sprite = View.LeverDown;
        AnswerRight(pointerEvent);
    }
}
