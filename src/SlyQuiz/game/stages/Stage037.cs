using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Your friend has been killed. She left a message, "TGBUJMH", on the PC screen. Who's the murderer?" — the
/// suspects answer through the scene; the rule only hides the game's question line (the stage writes its own).
/// </summary>
public sealed class Stage037 : BaseStage<Stage037View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Your friend has been killed. She left a message, \"TGBUJMH\", on the PC screen. Who's the murderer?",
        "Wait, so who is he?!");

    public override string HintString => "Look your PC keyboard";

    public override void ResetStage()
    {
        IsQuestionVisable = false;
        IsSubLifeWithQuestion = false;
    }
}
