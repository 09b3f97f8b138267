/*
 * Judges the view's counter when Done is pressed; the add and subtract buttons change only that
 * counter, and each reset restores it, so the stage stores no number itself.
 */
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Answer the question.": 1 = 5, 2 = 10, 3 = 15, 4 = 20, 5 = ? — if 1 equals 5, then 5 equals 1.</summary>
public sealed class Stage033 : BaseStage<Stage033View>
{
    public const int Answer = 1;

    public SceneObject m_countText => View.Counter.Label.SceneObject;
    public int count => View.Counter.Value;

    public override string HintString => "Anser the question.";

    public override void ResetStage()
    {
        View.Counter.Reset();
        IsSubLifeWithQuestion = false;
        IsShowPassExplain = true;
    }

    public override void StartStage() => base.StartStage();

    public void OnAddBtnDown() => View.Counter.Add();

    public void OnSubBtnDown() => View.Counter.Sub();

    public void OnDoneBtnDown()
    {
        // Following the pattern to 25 is wrong, as is every value but 1.
        if (count == Answer) AnswerRight();
        else AnswerWrong();
    }
}
