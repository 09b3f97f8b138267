using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Which direction is this New York bus going?" — no door on this side, so it is its left side: left.</summary>
public sealed class Stage044 : BaseStage<Stage044View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Which direction is this New York bus going?",
        "The entrance door should be on the right side of the bus, so the bus is traveling to the left.",
        [
            "Where's the door of the bus?",
            "Which side of the bus does not have the doors in USA?",
            "The entrance door should be on right side of the bus in USA, so the bus is traveling to the left.",
        ],
        "http://share.fernwick.games/slyquiz/stage044=s0");

    public override string HintString => "The fact that you can't see the passenger doors.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsShowPassExplain = true;
    }

    public void OnClickUpBusLeft() => AnswerRight();

    public void OnClickUpBusRight() => AnswerWrong();
}
