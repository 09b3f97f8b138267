namespace SlyQuiz.Game;

/// <summary>A stage rule that declares its words; its definition reads them, so a stage without words does not compile.</summary>
public interface IStageWords
{
    static abstract StageWords Words { get; }
}
