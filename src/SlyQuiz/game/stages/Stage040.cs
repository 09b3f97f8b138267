/*
 * Resets the inherited counter, then checks its count against Answer when Done is pressed; a
 * mismatch, or a tap on the question's y, goes to AnswerWrong.
 */
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Find y." — (6 − 2) × 2 = 8, so (6 − 5) × 3 = 3: the counter's done with 3 passes; the question's y costs a life.</summary>
public sealed class Stage040 : CounterStage<Stage040View>
{
    private const int Answer = 3;

    protected override Counter Counter => View.Counter;

    public override string HintString => "Tap gold axe and silver axe with 2 fingers at the same time.";

    public override void ResetStage()
    {
        ResetCounter();
        IsShowPassExplain = true;
        IsSubLifeWithQuestion = false;
    }

    public override void StartStage() => base.StartStage();

    public override void OnDoneBtnDown()
    {
        // Exact match only: 2 and 4 are both wrong, as is 0.
        if (count == Answer) AnswerRight();
        else AnswerWrong();
    }

    public void OnYPointerUp() => AnswerWrong();
}
