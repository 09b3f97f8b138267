namespace SlyQuiz.Game;

/// <summary>
/// The stage class without a puzzle of its own. Every place of the stage tree now holds a real stage, so the game
/// puts it nowhere; tests use it as a stage that can never be answered.
/// </summary>
public sealed class Stage000 : BaseStage
{
    public override string QuestionString => "Happy_New_Year_2016";

    public override string HintString => "Happy_New_Year_2016";

    public override void ResetStage() => IsSubLifeWithQuestion = false;
}
