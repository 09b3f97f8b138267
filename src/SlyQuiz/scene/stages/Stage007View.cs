using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 7's scene lays out for its rule.</summary>
public sealed record Stage007View
{
    /// <summary>The lift's down button, which swells when pressed: the answer.</summary>
    public required SceneObject DownButton { get; init; }

    /// <summary>The lift's up button, wrong.</summary>
    public required SceneObject UpButton { get; init; }

    /// <summary>The lift itself, wrong here.</summary>
    public required SceneObject Lift { get; init; }
}
