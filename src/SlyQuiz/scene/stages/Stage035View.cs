using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 35's scene lays out: the choices, which answer by themselves.</summary>
public sealed record Stage035View
{
    /// <summary>"50", the right answer.</summary>
    public required SceneObject RightChoice { get; init; }

    /// <summary>The other results a hurried reader gets, each a wrong answer.</summary>
    public required IReadOnlyList<SceneObject> WrongChoices { get; init; }
}
