using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Which cup is the biggest?": no thinking needed — the biggest cup, filled with tea, is the answer.</summary>
public sealed class Stage027 : BaseStage<Stage027View>
{
    public override string HintString => "The answer is the biggest cup filled with tea.";

    public override void ResetStage() => IsSubLifeWithQuestion = false;
}
