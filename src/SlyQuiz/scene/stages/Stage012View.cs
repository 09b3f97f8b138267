using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>What stage 12's scene lays out: the traffic light's three lamps, which answer by themselves.</summary>
public sealed record Stage012View
{
    public required SceneObject GreenLight { get; init; }

    public required SceneObject YellowLight { get; init; }

    public required SceneObject RedLight { get; init; }
}
