namespace SlyQuiz.Game;

/// <summary>A stage with no puzzle of its own: a placeholder the scene can put where a stage is still missing.</summary>
public sealed class Stage000 : BaseStage
{
    public override string QuestionString => "Happy_New_Year_2016";

    public override string HintString => "Happy_New_Year_2016";

    public override void ResetStage() => IsSubLifeWithQuestion = false;
}
