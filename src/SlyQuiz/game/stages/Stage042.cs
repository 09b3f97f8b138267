using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"How heavy they are?" — counter; done at 14 passes, any other count costs a life.</summary>
public sealed class Stage042 : CounterStage<Stage042View>
{
    private const int Answer = 14;

    protected override Counter Counter => View.Counter;

    public override string HintString => "What's animal weight?";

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
