using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 4's scene lays out: the lift panel's floor buttons, which answer by themselves.</summary>
public sealed record Stage004View
{
    /// <summary>The floor buttons, floor 1 first.</summary>
    public required IReadOnlyList<SceneObject> Floors { get; init; }

    /// <summary>The panel's display, showing the lift's floor.</summary>
    public required Text Display { get; init; }
}
