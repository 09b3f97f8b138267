using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"What's the answer?" — counter; done at 6 passes, any other count costs a life.</summary>
public sealed class Stage043 : CountStage<Stage043View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "What's the answer?",
        "Banana!!");

    protected override Counter Counter => View.Counter;

    protected override int Answer => 6;

    public override string HintString => "What's fruit weight?";
}
