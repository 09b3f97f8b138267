using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Find y." — (6 − 2) × 2 = 8, so (6 − 5) × 3 = 3: the counter's done with 3 passes; the question's y costs a life.</summary>
public sealed class Stage040 : CountStage<Stage040View>
{
    protected override Counter Counter => View.Counter;

    protected override int Answer => 3;

    protected override bool ShowsExplanation => true;

    public override string HintString => "Tap gold axe and silver axe with 2 fingers at the same time.";

    public void OnYPointerUp() => AnswerWrong();
}
