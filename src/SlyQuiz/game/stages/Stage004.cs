using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "What's the highest floor the lift can reach?" — the floor buttons of the scene answer by themselves: the
/// 7th floor is right, every other floor is wrong, and so is a tap on the question.
/// </summary>
public sealed class Stage004 : BaseStage<Stage004View>
{
    public override string HintString => "Think it’s something to do with the previous questions.";

    public override void ResetStage() => IsSubLifeWithQuestion = true;
}
