using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Which cup is the biggest?": no thinking needed — the biggest cup, filled with tea, is the answer.</summary>
public sealed class Stage027 : BaseStage<Stage027View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Which cup is the biggest?",
        "Hey, hey, hey! My eyes are up here!");

    public override string HintString => "The answer is the biggest cup filled with tea.";

    public override void ResetStage() => IsSubLifeWithQuestion = false;
}
