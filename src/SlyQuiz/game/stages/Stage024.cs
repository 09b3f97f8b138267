using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "How many holes are there on this pair of shorts?": two legs, the waist and the open zip make 4. The counter
/// has no bounds; done with any other count costs a life.
/// </summary>
public sealed class Stage024 : BaseStage<Stage024View>
{
    public const int pantsHoles = 4;

    public SceneObject m_countText => View.CountText.SceneObject;
    public int count;

    public override string HintString => "2 holes";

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
        if (count == pantsHoles) AnswerRight();
        else AnswerWrong();
    }

    private void WriteCount() => View.CountText.Content = count.ToString(CultureInfo.InvariantCulture);
}
