using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "What's the highest floor the lift can reach?" — the floor buttons of the scene answer by themselves: the
/// 7th floor is right, every other floor is wrong, and so is a tap on the question.
/// </summary>
public sealed class Stage004 : BaseStage<Stage004View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "What's the highest floor the lift can reach?",
        "Wow, your memory capacity is so nice!\n\"7th Floor, The Genius Club\"",
        [
            "Did you pay attention to the previous stage? Try going back to the previous stage.",
            "Here's a clue, the building has less than 9 floors.",
            "The highest floor the lift can reach is 7th Floor.",
        ],
        "http://share.fernwick.games/slyquiz/stage004=s0");

    public override string HintString => "Think it’s something to do with the previous questions.";

    public override void ResetStage() => IsSubLifeWithQuestion = true;
}
