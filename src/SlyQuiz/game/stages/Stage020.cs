using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Turn off the light.": the switch on the wall costs a life; the bulb is unscrewed with four swipes to the
/// right across it, each longer than 100 screen pixels, and then falls.
/// </summary>
public sealed class Stage020 : BaseStage<Stage020View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Turn off the light.",
        "I hope you didn't get shocked!");

    public const float SwipeLength = 100f;
    public const int Turns = 4;

    public SceneObject m_bulbImage => View.Bulb;
    public int answerCount;
    public bool isInit => true;
    public Vector2 m_bulbImageInitPos => View.BulbStart;

    public override string HintString => "Rotate the bulb to turn it off. Don’t touch the lever.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        answerCount = 0;
        Tween.Cancel(m_bulbImage);
        m_bulbImage.Transform.AnchoredPosition = m_bulbImageInitPos;
    }

    public void OnLeverImageUp(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (pointerEvent.Position.X - pointerEvent.PressPosition.X <= SwipeLength) return;
        answerCount++;
        var at = m_bulbImage.Transform.AnchoredPosition;
        Tween.MoveY(m_bulbImage, at.Y - 10f, 0.2f).SetEase(Ease.Linear);
        if (answerCount != Turns) return;
        Tween.MoveY(m_bulbImage, at.Y - 1136f, 0.5f).SetEase(Ease.OutBack);
        AnswerRight();
    }
}
