using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Which one is the furthest from us?": of the pictures, the beach lies furthest from the word "us" at the end
/// of the question. The choices answer through the scene.
/// </summary>
public sealed class Stage021 : BaseStage<Stage021View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Which one is the furthest from us?",
        "I wanna Coldplay, not wordplay!",
        [
            "It's neither Geography nor Earth Science quiz.",
            "The keyword is \"us\". Comon, think from another perspective.",
            "Beach is the furthest object from the word \"us\" in the instruction.",
        ],
        "http://share.fernwick.games/slyquiz/stage021=s0");

    public override string HintString => "Beach is the furthest from the word \"us\".";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = true;
    }
}
