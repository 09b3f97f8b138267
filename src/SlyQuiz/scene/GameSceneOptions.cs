namespace SlyQuiz.Scene;

/// <summary>Choices when building the game scene; tests put stages of their own in chosen places.</summary>
public sealed class GameSceneOptions
{
    /// <summary>A stage scene for a global stage number, or null for the game's own.</summary>
    public Func<int, StageScene?>? StageOverride { get; init; }

    /// <summary>What the stage tree puts at a number: the test's own stage if it gave one, else the game's.</summary>
    internal StageDefinition StageAt(int number) =>
        StageOverride?.Invoke(number) is { } scene ? new StageSceneDefinition(number, scene) : StageCatalogue.For(number);
}
