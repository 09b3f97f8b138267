using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Which direction is this New York bus going?" — no door on this side, so it is its left side: left.</summary>
public sealed class Stage044 : BaseStage<Stage044View>
{
    public override string HintString => "The fact that you can't see the passenger doors.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsShowPassExplain = true;
    }

    public void OnClickUpBusLeft() => AnswerRight();

    public void OnClickUpBusRight() => AnswerWrong();
}
