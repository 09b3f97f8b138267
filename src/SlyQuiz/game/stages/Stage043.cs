using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"What's the answer?" — counter; done at 6 passes, any other count costs a life.</summary>
public sealed class Stage043 : CounterStage<Stage043View>
{
    private const int Answer = 6;

    protected override Counter Counter => View.Counter;

    public override string HintString => "What's fruit weight?";

    public override void ResetStage()
    {
        ResetCounter();
        IsSubLifeWithQuestion = false;
    }

    public override void StartStage() => base.StartStage();

    public override void OnDoneBtnDown()
    {
        if (count == Answer) AnswerRight();
        else AnswerWrong();
    }
}
