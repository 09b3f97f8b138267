using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Answer the question.": 1 = 5, 2 = 10, 3 = 15, 4 = 20, 5 = ? — if 1 equals 5, then 5 equals 1.</summary>
public sealed class Stage033 : BaseStage<Stage033View>
{
    public const int Answer = 1;

    public SceneObject m_countText => View.CountText;
    public int count;

    public override string HintString => "Anser the question.";

    public override void ResetStage()
    {
        count = 0;
        IsSubLifeWithQuestion = false;
        IsShowPassExplain = true;
        WriteCount();
    }

    public override void StartStage() => base.StartStage();

    public void OnAddBtnDown()
    {
        count++;
        WriteCount();
    }

    public void OnSubBtnDown()
    {
        count--;
        WriteCount();
    }

    public void OnDoneBtnDown()
    {
        if (count == Answer) AnswerRight();
        else AnswerWrong();
    }

    private void WriteCount() => m_countText.GetComponent<Text>()!.Content = count.ToString(CultureInfo.InvariantCulture);
}
