using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"How heavy they are?" — counter; done at 14 passes, any other count costs a life.</summary>
public sealed class Stage042 : CountStage<Stage042View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "How heavy they are?",
        "How do they manage to keep a cat and a dog on the same scale?");

    protected override Counter Counter => View.Counter;

    protected override int Answer => 14;

    public override string HintString => "What's animal weight?";
}
