using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "How many holes are there on this pair of shorts?": two legs, the waist and the open zip make 4. The counter
/// has no bounds; done with any other count costs a life.
/// </summary>
public sealed class Stage024 : CountStage<Stage024View>
{
    public const int pantsHoles = 4;

    protected override Counter Counter => View.Counter;

    protected override int Answer => pantsHoles;

    protected override bool ShowsExplanation => true;

    public override string HintString => "2 holes";
}
