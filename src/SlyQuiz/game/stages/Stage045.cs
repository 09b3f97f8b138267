using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Find x." — the counter is a decoy (done always costs a life); the x of the question is found by tapping it.</summary>
public sealed class Stage045 : CounterStage<Stage045View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Find x.",
        "46 - 35 = 11, 35 - 24 = 11, 24 - ? = 11. The answer is 13.",
        [
            "Read the question carefully.",
            "It's not a Maths question.",
            "Tap on x in the question.",
        ],
        "http://share.fernwick.games/slyquiz/stage045=s0");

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
