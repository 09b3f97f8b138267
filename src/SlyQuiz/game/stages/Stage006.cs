using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Tap anywhere." — only the word "anywhere" (bound in the scene) is right; the rest of the text is wrong.</summary>
public sealed class Stage006 : BaseStage<Stage006View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Tap anywhere.",
        "Finally! 答案藏在標題裡",
        [
            "Think outside of the box, or button.",
            "It's got nothing to do with the buttons.",
            "Tap the word \"anywhere\".",
        ],
        "http://share.fernwick.games/slyquiz/stage006=s0");

    public override string HintString => "Tap the word 'anywhere'.";

    public override void ResetStage() => IsSubLifeWithQuestion = false;

    public void OnPointerUpText(PointerEventData eventData) => AnswerWrong(eventData);
}
