using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Find x." — the counter is a decoy (done always costs a life); the x of the question is found by tapping it.</summary>
public sealed class Stage045 : CounterStage<Stage045View>
{
    protected override Counter Counter => View.Counter;

    public override string HintString => "Only For Geniuses.";

    public override void ResetStage()
    {
        ResetCounter();
        IsShowPassExplain = false;
        IsSubLifeWithQuestion = false;
    }

    public override void OnDoneBtnDown() => AnswerWrong();

    public void OnXPointerUp() => AnswerRight();
}
