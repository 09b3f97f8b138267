using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Put this elephant into the fridge." — the stage shows its own copy of the question, and the word
/// "elephant" in it is what goes into the fridge.
/// </summary>
public sealed class Stage003 : BaseStage<Stage003View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Put this elephant into the fridge.",
        "The elephant is now in the fridge!\nNow that's what I call \"An elephant in a fridge\".");

    public SceneObject m_ElephantText => View.ElephantWord;
    public SceneObject m_Fridge => View.Fridge;
    public bool isStageOver;
    public System.Numerics.Vector2 m_ElephantTextInitPos => View.ElephantWordStart;

    public override string HintString => "Drag the word ‘elephant’ into the fridge. Don’t touch the picture.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        isStageOver = false;
        Tween.Cancel(m_ElephantText);
        m_ElephantText.Transform.AnchoredPosition = m_ElephantTextInitPos;
    }

    public void OnDropElephantWord(PointerEventData eventData)
    {
        if (isStageOver) return;
        // A word still gliding home from the last release would fight the finger.
        Tween.Cancel(m_ElephantText);
        DragRule.Move(m_ElephantText, eventData);
        if (DragRule.IsOver(m_Fridge, eventData))
        {
            isStageOver = true;
            AnswerRight(eventData);
        }
    }

    public void OnElephantWordUp()
    {
        if (isStageOver) return;
        Tween.Move(m_ElephantText, m_ElephantTextInitPos, 0.25f).SetEase(Ease.InOutSine);
    }
}
