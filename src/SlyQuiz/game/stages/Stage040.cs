/*
 * Tells the shared counter stage which counter to read, which count solves the puzzle and that an
 * explanation goes with it, then adds one wrong answer of its own: a tap on the question's y goes
 * straight to AnswerWrong, whatever the counter shows.
 */
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Find y." — (6 − 2) × 2 = 8, so (6 − 5) × 3 = 3: the counter's done with 3 passes; the question's y costs a life.</summary>
public sealed class Stage040 : CountStage<Stage040View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Find y.",
        "Follow this pattern (6 - 2) x 2 = 8, so (6 - 5) x 3 = 3.",
        [
            "What maths operation can be done on 6, 2, 2 to give you 8?",
            "Think along 6 ? 2 x 2 = 8",
            "Follow this pattern (6 - 2) x 2 = 8, so (6 - 5) x 3 equals 3. y=3.",
        ],
        "http://share.fernwick.games/slyquiz/stage040=s0");

    protected override Counter Counter => View.Counter;

    protected override int Answer => 3;

    protected override bool ShowsExplanation => true;

    public override string HintString => "Tap gold axe and silver axe with 2 fingers at the same time.";

    public void OnYPointerUp() => AnswerWrong();
}
