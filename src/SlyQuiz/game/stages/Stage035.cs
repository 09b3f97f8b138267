/*
 * Holds the texts of an arithmetic question and sets three inherited flags at each reset.
 */
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"7+7÷7+7×7-7=?": division and multiplication first, 7 + 1 + 49 − 7 = 50.</summary>
public sealed class Stage035 : BaseStage<Stage035View>, IStageWords
{
    /// <summary>
    /// Working strictly from left to right would give 14, 2, 9, 63 and then 56 instead of 50.
    /// </summary>
    public static StageWords Words { get; } = new(
        "7+7÷7+7×7-7=?",
        "7 + (7÷7) + (7×7) - 7 = 50",
        [
            "Google \"The Order of Operations\".",
            "7 + (7÷7) + (7×7) - 7 = 50",
        ],
        "http://share.fernwick.games/slyquiz/stage035=s0");

    public override string HintString => "Just a math equation";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = false;
        IsShowPassExplain = true;
    }
}
