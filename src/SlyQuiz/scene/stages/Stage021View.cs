using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 21's scene lays out: the choices, which answer by themselves.</summary>
public sealed record Stage021View
{
    /// <summary>The right choice, furthest from the word "us" on the screen.</summary>
    public required SceneObject Beach { get; init; }

    /// <summary>The choices that cost a life.</summary>
    public required IReadOnlyList<SceneObject> WrongChoices { get; init; }
}
