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

    public SceneObject m_countText => View.Counter.Label.SceneObject;

    /// <summary>The count is the counter's, shown on its label.</summary>
    public int count => View.Counter.Value;

    public override string HintString => "2 holes";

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
        if (count == pantsHoles) AnswerRight();
        else AnswerWrong();
    }
}
