using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>A section's title row of the developer panel.</summary>
public sealed record BackdoorTitleView
{
    public required Text Label { get; init; }

    /// <summary>"+" while the section is closed, "−" while open.</summary>
    public required Text Sign { get; init; }
}
