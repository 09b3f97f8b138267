using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Tap anywhere." — only the word "anywhere" (bound in the scene) is right; the rest of the text is wrong.</summary>
public sealed class Stage006 : BaseStage<Stage006View>
{
    public override string HintString => "Tap the word 'anywhere'.";

    public override void ResetStage() => IsSubLifeWithQuestion = false;

    public void OnPointerUpText(PointerEventData eventData) => AnswerWrong(eventData);
}
