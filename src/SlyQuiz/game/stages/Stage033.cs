/*
 * Supplies the counter, the expected number and the texts to CountStage, which it extends; it
 * keeps no state of its own.
 */
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Answer the question.": 1 = 5, 2 = 10, 3 = 15, 4 = 20, 5 = ? — if 1 equals 5, then 5 equals 1.</summary>
public sealed class Stage033 : CountStage<Stage033View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Answer the question.",
        "1 equal to 5, that's why 5 equal to 1.",
        [
            "See beyond just patterns.",
            "It obeys the Properties of Equality.",
            "Answer is 1. 1 equal to 5, that's why 5 equal to 1.",
        ],
        "http://share.fernwick.games/slyquiz/stage033=s0");

    protected override Counter Counter => View.Counter;

    /// <summary>
    /// Following the row's pattern of n × 5 would give 25, but the first line, 1 = 5, already
    /// settles 5.
    /// </summary>
    protected override int Answer => 1;

    protected override bool ShowsExplanation => true;

    public override string HintString => "Anser the question.";
}
