using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Which one is the furthest from us?": of the pictures, the beach lies furthest from the word "us" at the end
/// of the question. The choices answer through the scene.
/// </summary>
public sealed class Stage021 : BaseStage<Stage021View>
{
    public override string HintString => "Beach is the furthest from the word \"us\".";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        IsQuestionVisable = true;
    }
}
