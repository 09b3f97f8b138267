/*
 * Passes when both oranges are held down at once, tracked by one flag for each orange. The down
 * handlers set their own flag and the up handlers clear it, so two taps one after the other do not
 * count. The top orange can first be dragged aside with one finger to uncover the other.
 */
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Tap 2 oranges at the same time.": a second orange hides under the first.</summary>
public sealed class Stage011 : BaseStage<Stage011View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Tap 2 oranges at the same time.",
        "Raise your hands if you tried tapping the word \"orange\".");

    public SceneObject m_orangeFullImage1 => View.TopOrange;
    public Vector2 m_orangeFullImage1InitPos => View.TopOrangeStart;
    public bool isOrangeFullImage1Down;
    public bool isOrangeFullImage2Down;

    public override string HintString => "A orange is overlapped. Tap the orange with 2 fingers at the same time.";

    public override void ResetStage()
    {
        m_orangeFullImage1.Transform.AnchoredPosition = m_orangeFullImage1InitPos;
        IsSubLifeWithQuestion = true;
        // A flag left set from an earlier try would let a single press answer right.
        isOrangeFullImage1Down = false;
        isOrangeFullImage2Down = false;
    }

    public void OnOrangeFullImage1Drag(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        // With a second finger down the player is pressing both, not moving one.
        if (Input.TouchCount > 1) return;
        DragRule.Move(m_orangeFullImage1, pointerEvent);
    }

    public void OnOrangeFullImage1Down()
    {
        isOrangeFullImage1Down = true;
        // Both down handlers check the other orange's flag, so whichever finger lands second gives
        // the answer.
        if (isOrangeFullImage2Down) AnswerRight();
    }

    public void OnOrangeFullImage1Up() => isOrangeFullImage1Down = false;

    public void OnOrangeFullImage2Down()
    {
        isOrangeFullImage2Down = true;
        if (isOrangeFullImage1Down) AnswerRight();
    }

    public void OnOrangeFullImage2Up() => isOrangeFullImage2Down = false;
}
