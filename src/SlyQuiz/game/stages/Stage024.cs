using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "How many holes are there on this pair of shorts?": two legs, the waist and the open zip make 4. The counter
/// has no bounds; done with any other count costs a life.
/// </summary>
public sealed class Stage024 : CountStage<Stage024View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "How many holes are there on this pair of shorts?",
        "There are 4 holes in this shorts, 2 at the bottom, 1 on top, and 1 in front (it's zipped).",
        [
            "Similarly, socks have one hole.",
            "Look who has forgotten to zip up!",
            "There are 4 holes in this shorts, 2 at the bottom, 1 on top, and 1 in front (it's zipped).",
        ],
        "http://share.fernwick.games/slyquiz/stage024=s0");

    public const int pantsHoles = 4;

    protected override Counter Counter => View.Counter;

    protected override int Answer => pantsHoles;

    protected override bool ShowsExplanation => true;

    public override string HintString => "2 holes";
}
